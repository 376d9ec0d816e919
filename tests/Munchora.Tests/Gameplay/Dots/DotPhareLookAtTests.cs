/*
 * Checks the angle that DotPhareLookAt gives a decoration, seen from the origin, where the circle
 * is one frame after it is placed or moved. The expected Z is 90 degrees minus the signed shortest
 * turn from the decoration's polar angle to the circle's.
 */
using System.Numerics;
using Munchora.Tests.Support;

namespace Munchora.Tests.Gameplay.Dots;

public sealed class DotPhareLookAtTests
{
    /// <summary>
    /// The last row crosses the ±180 seam: from 174.29 to -174.29 degrees the short way is +11.42,
    /// so 90 - 11.42 = 78.58; a plain subtraction would give -348.58.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 5f, 0f, 180f)]
    [InlineData(5f, 0f, 0f, 5f, 0f)]
    [InlineData(-5f, 0.5f, -5f, -0.5f, 78.5788f)]
    public void Turns_to_90_degrees_less_the_shortest_turn_from_its_polar_angle_to_the_circles(
        float x, float y, float circleX, float circleY, float expected)
    {
        using var game = new GameTest();
        var circle = game.Create("Circle").Transform;
        circle.Position = new Vector3(circleX, circleY, 0f);
        var decoration = game.Create("Decoration");
        decoration.Transform.Position = new Vector3(x, y, 0f);
        decoration.AddComponent<DotPhareLookAt>();

        game.Step();
        Assert.Equal(expected, decoration.Transform.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void Follows_the_circle_and_stands_still_without_one()
    {
        using var game = new GameTest();
        var circle = game.Create("Circle");
        circle.Transform.Position = new Vector3(5f, 0f, 0f);
        var decoration = game.Create("Decoration");
        decoration.Transform.Position = new Vector3(0f, 5f, 0f);
        decoration.AddComponent<DotPhareLookAt>();
        game.Step();

        // The polar angle goes from 0 to 180 against the decoration's 90, so the result moves from
        // 180 to 0.
        circle.Transform.Position = new Vector3(-5f, 0f, 0f);
        game.Step();
        Assert.Equal(0f, decoration.Transform.EulerAngles.Z, 0.01f);

        game.Engine.Destroy(circle);
        game.Step(2);
        Assert.Equal(0f, decoration.Transform.EulerAngles.Z, 0.01f);
    }
}
