/*
 * Runs the components behind a level's backdrop in a headless game: the screen-size watcher, the
 * scaler that makes a sprite fill the camera's view, and the slow random spin of a decoration.
 * Each test changes the fake backend's screen size, the camera or the sprite, steps whole frames,
 * then reads the resulting transform. The Background helper gives the scaling tests a camera and a
 * fitted sprite, so their expected scales follow from the screen, the camera size and 100 pixels
 * per world unit. The spin test repeats the component's random draws from the same seed to know
 * the angle in advance.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Tests.Support;

namespace Munchora.Tests.Gameplay;

public sealed class LevelBackgroundTests
{
    /// <summary>
    /// Counts the calls of the resize hook and still runs the base version, so the watcher under
    /// test keeps its normal behaviour.
    /// </summary>
    private sealed class ResizeCounter : OnScreenResize
    {
        public int Calls;

        public override void OnResize()
        {
            base.OnResize();
            Calls++;
        }
    }

    [Fact]
    public void A_resize_watcher_fires_once_per_new_size_and_again_after_a_reset()
    {
        using var game = new GameTest();
        var watcher = game.Create("watcher").AddComponent<ResizeCounter>();

        // The first frame counts as a new size, and the two frames after it must add nothing.
        game.Step(3);
        Assert.Equal(1, watcher.Calls);
        Assert.Equal((540, 960), (watcher.m_nLastScreenWith, watcher.m_nLastScreenHeight));

        game.Backend.ScreenHeight = 1200;
        game.Step(2);
        Assert.Equal(2, watcher.Calls);

        // The size stays the same here, so the third call can only come from the reset.
        watcher.Reset();
        game.Step(2);
        Assert.Equal(3, watcher.Calls);
    }

    /// <summary>
    /// Makes a centred sprite of 100 pixels to the unit, so 200 by 100 pixels are 2 by 1 world
    /// units. The orthographic size is half the view's height: 10 gives a view 20 units high.
    /// </summary>
    private static (BackgroundScaler Scaler, Camera Camera) Background(GameTest game, int spritePixelsWide, int spritePixelsHigh, float cameraSize)
    {
        var camera = game.Create("camera").AddComponent<Camera>();
        camera.OrthographicSize = cameraSize;
        var texture = new Texture2D(spritePixelsWide, spritePixelsHigh, "bg");
        var sprite = new Sprite(texture, new RectF(0, 0, spritePixelsWide, spritePixelsHigh), new Vector2(0.5f, 0.5f), 100f);
        var scaler = game.Engine.Construct(() =>
        {
            var go = game.Create("background");
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            return go.AddComponent<BackgroundScaler>();
        });
        return (scaler, camera);
    }

    /// <summary>
    /// The scale is the larger of what the two axes need. In the first case the width would need
    /// only 5.625 (20 / 960 · 540 / 2), and in the second the height would need only 10, so the
    /// smaller value would leave a gap on the other axis.
    /// </summary>
    [Theory]
    // A tall screen: the sprite's height decides (2·10 / 1 world unit).
    [InlineData(540, 960, 200, 100, 10f, 20f)]
    // A wide screen: the width decides (2·5 / 540 · 1920 / 2 world units).
    [InlineData(1920, 540, 200, 100, 5f, 17.777779f)]
    public void The_background_is_scaled_to_cover_the_whole_view(int screenW, int screenH, int spriteW, int spriteH, float size, float scale)
    {
        using var game = new GameTest();
        game.Backend.ScreenWidth = screenW;
        game.Backend.ScreenHeight = screenH;
        var (scaler, camera) = Background(game, spriteW, spriteH, size);

        game.Step();

        Assert.Equal(new Vector3(scale), scaler.Transform.LocalScale);
        Assert.Equal(size, scaler.m_fCameraOrthographicSize);
        var view = camera.WorldView;
        var sprite = scaler.m_sprite!.WorldSize * scale;
        Assert.True(sprite.X >= view.Width - 1e-3f && sprite.Y >= view.Height - 1e-3f);
    }

    /// <summary>
    /// Fitted exactly to a still camera, one axis has no slack: the height on the tall screen, the
    /// width on the wide one. The slightest shift along that axis would then show an edge, which is
    /// why both screens are tried.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 540)]
    public void A_shaking_camera_never_sees_past_the_background(int screenW, int screenH)
    {
        using var game = new GameTest();
        game.Backend.ScreenWidth = screenW;
        game.Backend.ScreenHeight = screenH;
        var (scaler, camera) = Background(game, 200, 100, 10f);
        // The camera sits on the backdrop's centre, so the edges can be tested as plus and minus
        // half its size.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var shake = camera.GameObject.AddComponent<ShakeCamera>();
        shake.strength = new Vector3(0.6f, 0.6f, 0f);
        game.Step();

        ShakeCamera.Shake(1f);
        float farthest = 0f;
        // At 60 frames a second, 70 frames outlast the shake, so the loop also covers the camera
        // coming to rest, and isShaking must be false afterwards.
        for (int frame = 0; frame < 70; frame++)
        {
            game.Step();
            var view = camera.WorldView;
            // Read again every frame, so a scale that changes during the shake is measured as it
            // stands.
            var half = scaler.m_sprite!.WorldSize * scaler.Transform.LocalScale.X * 0.5f;
            farthest = MathF.Max(farthest, MathF.Abs(camera.Transform.Position.X));
            Assert.True(view.X >= -half.X - 1e-4f && view.X + view.Width <= half.X + 1e-4f, $"frame {frame}: view x {view.X} to {view.X + view.Width}, backdrop ±{half.X}");
            Assert.True(view.Y >= -half.Y - 1e-4f && view.Y + view.Height <= half.Y + 1e-4f, $"frame {frame}: view y {view.Y} to {view.Y + view.Height}, backdrop ±{half.Y}");
        }
        // Without this check a camera that never moved would pass the whole loop.
        Assert.True(farthest > 0.1f, "the camera did shake");
        Assert.False(shake.isShaking);
    }

    [Fact]
    public void The_background_is_fitted_again_when_the_camera_or_the_window_changes()
    {
        using var game = new GameTest();
        var (scaler, camera) = Background(game, 200, 100, 10f);
        game.Step();
        Assert.Equal(20f, scaler.Transform.LocalScale.X);

        camera.OrthographicSize = 12f;
        game.Step();
        Assert.Equal(24f, scaler.Transform.LocalScale.X);

        // A window much wider than tall, with the same camera size.
        game.Backend.ScreenWidth = 4000;
        game.Backend.ScreenHeight = 500;
        game.Step();
        // The width now decides: the view is 24 units high and 192 wide, and 192 / 2 gives 96,
        // while the height needs only 24.
        Assert.Equal(2f * 12f / 500f * 4000f / 2f, scaler.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_background_follows_the_sprite_its_renderer_is_given_later()
    {
        using var game = new GameTest();
        var camera = game.Create("camera").AddComponent<Camera>();
        camera.OrthographicSize = 10f;
        var go = game.Create("background");
        var renderer = go.AddComponent<SpriteRenderer>();
        var scaler = go.AddComponent<BackgroundScaler>();
        // The scaler has to get through this frame while its renderer has no sprite.
        game.Step();

        // The level's art arrives after the scaler was made: 2 world units high.
        renderer.Sprite = new Sprite(new Texture2D(200, 200, "set0"), new RectF(0, 0, 200, 200), new Vector2(0.5f, 0.5f), 100f);
        // The view is 20 units high, so art 2 units high needs scale 10, and the 4-unit set after
        // it needs 5. On this tall screen the width asks for less both times.
        game.Step();
        Assert.Equal(10f, scaler.Transform.LocalScale.X, 4);

        // The next art set is drawn at another size: 4 world units high.
        renderer.Sprite = new Sprite(new Texture2D(400, 400, "set1"), new RectF(0, 0, 400, 400), new Vector2(0.5f, 0.5f), 100f);
        game.Step();
        Assert.Equal(5f, scaler.Transform.LocalScale.X, 4);
        Assert.Same(renderer.Sprite, scaler.m_sprite);
    }

    [Fact]
    public void The_decoration_turns_leg_after_leg_by_random_angles_and_stops_with_its_object()
    {
        using var game = new GameTest(seed: 99);
        var go = game.Create("decoration");
        var spinner = go.AddComponent<RotationBackgroundRandom>();

        // The same draws the component makes for its first leg: direction, angle, seconds.
        var random = new GameRandom(99);
        // The draws must keep the component's order and ranges, because each one moves the seeded
        // sequence on.
        float direction = random.Range(0, 2) == 0 ? -1f : 1f;
        float degrees = random.Range(360, 520);
        float seconds = random.Range(3f, 10f);

        game.Step();
        var firstLeg = spinner.sequence;
        Assert.True(firstLeg.IsPlaying);
        Assert.Equal(seconds, firstLeg.Duration, 4);

        // Halfway the turn is numeric, beyond what the shortest way round would give (default ease OutQuad).
        game.Step((int)(seconds * 30f));
        float p = firstLeg.Elapsed / seconds;
        // OutQuad has covered three quarters of the turn at half the time. A turn of 400 degrees
        // stands at 300 by then, where the shortest way round, 40 degrees, would stand at 30.
        float midway = Wrap(direction * degrees * (1f - (1f - p) * (1f - p)));
        // Folds the difference into -180 to 180, so that 359.9 against 0.1 counts as -0.2 and not
        // as almost a full turn.
        Assert.InRange(Wrap(go.Transform.EulerAngles.Z - midway + 180f) - 180f, -0.5f, 0.5f);

        // Rounding up and adding a frame makes good what the halfway step cut off, so the two
        // steps together last at least the whole leg.
        game.Step((int)MathF.Ceiling(seconds * 30f) + 1);
        Assert.False(firstLeg.IsActive);
        Assert.True(spinner.sequence.IsPlaying);
        // The second leg has begun, so the angle is a little past the first leg's end.
        float past = Wrap(go.Transform.EulerAngles.Z - direction * degrees + 180f) - 180f;
        // The range reaches both ways because the second leg draws its own direction.
        Assert.InRange(past, -5f, 5f);

        game.Engine.DestroyImmediate(go);
        Assert.False(spinner.sequence.IsActive);
        // A count of zero shows that the destroyed object left no tween running in the engine.
        Assert.Equal(0, game.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, so a full turn is added before the
    /// second one: -30 becomes 330.
    /// </summary>
    private static float Wrap(float degrees) => (degrees % 360f + 360f) % 360f;
}
