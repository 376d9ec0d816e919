/*
 * Checks the camera shake through its static entry point: displacement, decay, exact return to
 * rest, vibration and calls with no camera present. A local helper builds a camera carrying the
 * shake component, then the tests call the static Shake and step frames, reading the effect from
 * the component's fields and position.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Tests.Support;

namespace Munchora.Tests.Foundation.Effects;

public sealed class ShakeCameraTests
{
    private static readonly Vector3 Home = new(0f, 0f, -10f);

    private static ShakeCamera Camera(GameTest game)
    {
        var camera = game.Create("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = Home;
        var shake = camera.GameObject.AddComponent<ShakeCamera>();
        shake.strength = new Vector3(0.5f, 0.5f, 0f);
        shake.shakeTime = 0.5f;
        game.Step();
        return shake;
    }

    [Theory]
    [InlineData(1f, true, 1)]
    [InlineData(0.1f, true, 1)]
    [InlineData(0.05f, true, 0)]
    [InlineData(1f, false, 0)]
    public void A_shake_moves_the_camera_and_only_a_strong_one_vibrates_through_the_setting(float factor, bool vibrationOn, int pulses)
    {
        using var game = new GameTest();
        // SwitchVibrate is a toggle, so this row relies on a new GameTest starting with vibration
        // on.
        if (!vibrationOn) UserData.SwitchVibrate();
        var shake = Camera(game);
        // The pulse count is compared as a difference, so pulses from before the shake do not
        // matter.
        int before = Vibration.PulseCount;
        ShakeCamera.Shake(factor);
        game.Step();
        Assert.NotEqual(Home, shake.Transform.LocalPosition);
        Assert.Equal(pulses, Vibration.PulseCount - before);
    }

    [Fact]
    public void A_shake_decays_ends_exactly_where_the_camera_stood_and_the_next_shake_is_the_same()
    {
        using var game = new GameTest();
        var shake = Camera(game);
        // The second round fails if the first leaves its decayed strength or shortened time
        // behind.
        for (int round = 0; round < 2; round++)
        {
            ShakeCamera.Shake(1f);
            Assert.Equal(new Vector3(0.5f, 0.5f, 0f), shake.strength);
            game.Step();
            float first = MathF.Abs(shake.Transform.LocalPosition.X);
            Assert.True(first <= 0.5f);
            Assert.Equal(-10f, shake.Transform.LocalPosition.Z);
            game.Step(10);
            // Eleven frames have run, so a decay of 0.8 per frame leaves 0.5 * 0.8^11, just under
            // this bound.
            Assert.True(shake.strength.X < 0.5f * MathF.Pow(0.8f, 10));

            game.Step(30);
            Assert.False(shake.isShaking);
            Assert.Equal(Home, shake.Transform.LocalPosition);
            Assert.Equal(new Vector3(0.5f, 0.5f, 0f), shake.strength);
            Assert.Equal(0.5f, shake.shakeTime);
        }
    }

    [Fact]
    public void A_weak_shake_is_shorter_and_without_a_camera_a_shake_is_ignored()
    {
        using var game = new GameTest();
        // With no camera yet, this call must neither throw nor be kept for the camera made next.
        ShakeCamera.Shake(1f);
        var shake = Camera(game);
        Assert.False(shake.isShaking);

        ShakeCamera.Shake(0.2f);
        // The factor scales the duration: 0.5 s * 0.2 = 0.1 s, about six frames of 1/60 s.
        Assert.Equal(0.1f, shake.shakeTime, 5);
        game.Step(6);
        Assert.True(shake.isShaking);
        game.Step(2);
        Assert.False(shake.isShaking);

        game.Engine.Destroy(shake.GameObject);
        game.Step();
        // There is no assert here; the test passes if the call does not throw after the camera is
        // destroyed.
        ShakeCamera.Shake(1f);
    }
}
