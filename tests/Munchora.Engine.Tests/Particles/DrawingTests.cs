/*
 * Checks the quads that particle systems add to the render list, in screen pixels. Each test
 * builds an engine with a known camera, emits particles, steps frames and then reads the list,
 * which is filled only by stepping. World y points up and screen y points down, so expected pixel
 * rows are 480 minus 96 times the world height.
 */
using System.Numerics;
using Munchora.Engine.Particles;
using Munchora.Engine.Rendering;
using static Munchora.Engine.Tests.Particles.ParticleKit;

namespace Munchora.Engine.Tests.Particles;

public class DrawingTests
{
    /// <summary>
    /// Allows a hundredth of a pixel for rounding in the camera transform.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    /// <summary>A camera of half-height 5 on the 540 x 960 test screen: 96 pixels a unit, the origin at (270, 480).</summary>
    private static void AddCamera(Tests.Support.TestEngine t) => t.Create("camera").AddComponent<Camera>().OrthographicSize = 5f;

    /// <summary>
    /// The emitter at (1, 1) lands on (270 + 96, 480 - 96) = (366, 384). Unturned, P0 is the
    /// top-left corner, (366 - 24, 384 - 12) = (342, 372), and P2 the opposite one. After a quarter
    /// turn the half sizes swap, which puts P0 at (366 - 12, 384 + 24) = (354, 408).
    /// </summary>
    [Theory]
    // Turned a quarter counter-clockwise, the image's top-left corner comes to the bottom-left on screen.
    [InlineData(0f, 342f, 372f, 390f, 396f)]
    [InlineData(90f, 354f, 408f, 378f, 360f)]
    public void Each_particle_is_a_turned_quad_of_its_size_through_the_camera(float rotation, float p0x, float p0y, float p2x, float p2y)
    {
        using var t = NewEngine();
        AddCamera(t);
        var ps = Quiet(t);
        ps.Transform.Position = new Vector3(1f, 1f, 0f);
        ps.StartSize = 0.5f;
        ps.StartRotation = rotation;
        ps.StartColor = Color.Red;
        ps.Sprite = Sprite.FromTexture(new Texture2D(64, 32, "streak"));
        ps.AddBurst(new ParticleBurst(0f, 1));
        t.Step();

        var list = t.Engine.Rendering.List;
        Assert.Equal(1, list.Count);
        var quad = list[0];
        Assert.Same(ps.Sprite.Texture, quad.Texture);
        Assert.Equal(Color.Red, quad.Color);
        // 0.5 units wide (48 px) and, from the sprite's shape, half as tall, centred on (366, 384).
        Near(new Vector2(p0x, p0y), quad.P0);
        Near(new Vector2(p2x, p2y), quad.P2);
        Near(new Vector2(366f, 384f), (quad.P0 + quad.P2) * 0.5f);
    }

    /// <summary>
    /// At 8 a second, each 1/8 s frame adds one particle. The gradient reaches clear at 0.8, so the
    /// particle aged 0.875 is skipped, while the one aged 0.75 still has an alpha of about 0.17 and
    /// is drawn.
    /// </summary>
    [Fact]
    public void Particles_are_drawn_oldest_first_and_faded_ones_are_skipped()
    {
        using var t = NewEngine();
        AddCamera(t);
        var ps = Quiet(t);
        ps.RateOverTime = 8f;
        ps.StartLifetime = 1f;
        ps.SizeOverLifetime = FloatCurve.Linear(1f, 2f);
        ps.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.5f, Color.White), new GradientKey(0.8f, Color.Clear));
        t.Step(8);

        var list = t.Engine.Rendering.List;
        // Ages 7/8 down to 0: the one at 7/8 has faded out.
        Assert.Equal(7, list.Count);
        for (int i = 1; i < list.Count; i++)
            Assert.True(list[i - 1].P1.X - list[i - 1].P0.X > list[i].P1.X - list[i].P0.X, "older particles have grown larger and come first");
    }

    [Fact]
    public void Without_a_sprite_particles_draw_a_soft_round_dot()
    {
        using var t = NewEngine();
        AddCamera(t);
        var ps = Quiet(t);
        ps.Emit(1);
        t.Step();
        var texture = t.Engine.Rendering.List[0].Texture;
        Assert.Same(SoftDot.Sprite.Texture, texture);

        int n = texture.Width;
        Assert.Equal(n, texture.Height);
        Assert.True(texture.GetPixel(n / 2, n / 2).A > 0.99f);
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        // The middle of the right-hand edge only has to be clear to two decimals, whereas the
        // corner must be exactly 0.
        Assert.Equal(0f, texture.GetPixel(n - 1, n / 2).A, 2);
        // Alpha falls smoothly from the middle to the rim, the same way in every direction.
        for (int x = n / 2 + 1; x < n; x++)
            Assert.True(texture.GetPixel(x, n / 2).A <= texture.GetPixel(x - 1, n / 2).A);
        Assert.Equal(texture.GetPixel(n / 2 + 10, n / 2), texture.GetPixel(n / 2, n / 2 + 10));
        // The colour stays pure white while alpha alone varies, so tinting the dot gives the tint
        // itself without dark fringes.
        Assert.Equal(Color.White.WithAlpha(texture.GetPixel(n / 2 + 20, n / 2).A), texture.GetPixel(n / 2 + 20, n / 2));
    }

    /// <summary>
    /// The particle is emitted at local (1, 0) before the emitter moves. The quarter turn carries
    /// it to (0, 1), and the new position adds another unit of height.
    /// </summary>
    [Fact]
    public void Local_particles_are_drawn_where_the_emitter_carries_them()
    {
        using var t = NewEngine();
        AddCamera(t);
        var ps = Quiet(t);
        ps.Space = SimulationSpace.Local;
        ps.Shape.Kind = EmitterShapeKind.Circle;
        ps.Shape.Radius = 1f;
        ps.Shape.Arc = 0f; // on the local right
        ps.Shape.EmitFromEdge = true;
        ps.StartSize = 0.5f;
        ps.Emit(1);
        ps.Transform.Position = new Vector3(0f, 1f, 0f);
        ps.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        t.Step();
        var quad = t.Engine.Rendering.List[0];
        // Now one unit above the emitter at (0, 1): world (0, 2), pixels (270, 288).
        Near(new Vector2(270f, 288f), (quad.P0 + quad.P2) * 0.5f);
        // The edge is measured as a distance because the quad is turned too; 0.5 units is still 48
        // pixels.
        Assert.Equal(48f, Vector2.Distance(quad.P0, quad.P1), 2);
    }
}
