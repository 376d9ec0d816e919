/*
 * Checks five small visual behaviours: a delayed pop-in and its real-time twin, a flip book, a
 * position saver, a glow, and a band that follows the camera's colour. Each test builds its
 * objects inside a Construct callback, so fields and transforms are set before the component first
 * uses them, and then steps the game at 60 frames a second. Switching an object off and on is how
 * the flip book and the saver are made to start again.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Foundation.Behaviours;

public sealed class SmallBehaviourTests
{
    [Fact]
    public void A_delayed_pop_in_stays_invisible_plays_its_effect_once_and_settles_on_its_scale_a_third_of_a_second_later()
    {
        using var game = new GameTest();
        var (pop, effect) = game.Engine.Construct(() =>
        {
            var go = game.Create("Popper");
            go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var fx = EffectParts.Root(game.Engine, "Effect", go.Transform);
            var ps = EffectParts.Burst(fx, "Sparks", Sprite.FromTexture(Texture2D.White), 0, 1);
            // The burst is short so that the effect can end well within the second being watched.
            // A second play would then be counted as a new start.
            ps.StartLifetime = 0.05f;
            var p = go.AddComponent<VornScaleOnEnable>();
            p.m_delayTimer = 0.5f;
            p.m_effect = fx.GetComponent<CombineEffect>();
            return (p, fx.GetComponent<CombineEffect>()!);
        });
        int plays = 0;
        bool was = false;
        float shownAt = -1f;
        for (int frame = 1; frame <= 60; frame++)
        {
            game.Step();
            float t = frame / 60f;
            // Counts only the change from silent to playing, because IsPlaying stays true over
            // several frames of a single play.
            if (effect.IsPlaying() && !was) plays++;
            was = effect.IsPlaying();
            if (t < 0.49f) Assert.Equal(Vector3.Zero, pop.Transform.LocalScale);
            if (shownAt < 0f && pop.Transform.LocalScale != Vector3.Zero) shownAt = t;
        }
        // The delay is 0.5 s, which is frame 30, and the upper bound lets the scale appear as late
        // as frame 32.
        Assert.InRange(shownAt, 0.5f, 0.54f);
        Assert.Equal(1, plays);
        Assert.Equal(new Vector3(2f, 2f, 2f), pop.Transform.LocalScale);

        // Under a stopped clock only the real-time twin moves on.
        var twin = game.Engine.Construct(() => game.Create("Twin").AddComponent<VornScaleOnEnableIgnoreTimeScale>());
        // With the time scale at zero, half a second of steps brings no scaled time, so reaching
        // full size proves that the twin counts real time.
        game.Engine.Time.TimeScale = 0f;
        game.Step(30);
        Assert.Equal(Vector3.One, twin.Transform.LocalScale);
    }

    [Fact]
    public void A_flip_book_without_loop_shows_each_sprite_in_turn_and_hides_after_the_last()
    {
        using var game = new GameTest();
        var sprites = new Sprite?[4];
        for (int i = 0; i < 4; i++) sprites[i] = Sprite.FromTexture(Texture2D.White, name: "frame" + i);
        var book = game.Engine.Construct(() =>
        {
            var go = game.Create("Book");
            go.AddComponent<SpriteRenderer>();
            var b = go.AddComponent<VornSpriteAnimation>();
            b.m_timer = 0.1f;
            b.m_list = sprites;
            return b;
        });
        var renderer = book.GetComponent<SpriteRenderer>()!;
        Assert.Same(sprites[0], renderer.Sprite);
        int hiddenAt = -1;
        for (int frame = 1; frame <= 40 && hiddenAt < 0; frame++)
        {
            game.Step();
            // Frame 9 is 0.15 s, the middle of the second sprite's turn, so a frame of delay does
            // not upset the check.
            if (frame == 9) Assert.Same(sprites[1], renderer.Sprite);
            if (!book.GameObject.ActiveSelf) hiddenAt = frame;
        }
        // Each sprite stays until its time has gone below zero, so a frame may be added to each.
        Assert.InRange(hiddenAt / 60f, 0.38f, 0.48f);
        // Hiding leaves the last sprite on the renderer, and enabling the object again has to put
        // the first one back without a step.
        Assert.Same(sprites[3], renderer.Sprite);

        book.GameObject.SetActive(true);
        Assert.Same(sprites[0], renderer.Sprite);
    }

    /// <summary>
    /// A recorded position of zero counts as not yet recorded. The object first enabled at (3, 4,
    /// 0) is brought back there from (9, 9, 0). The one first enabled at the origin records (5, 0,
    /// 0) at its next enabling and stays where it is.
    /// </summary>
    [Fact]
    public void Save_position_restores_its_first_place_but_keeps_recording_while_that_is_the_origin()
    {
        using var game = new GameTest();
        var saver = game.Engine.Construct(() =>
        {
            var go = game.Create("Saved");
            go.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
            return go.AddComponent<SavePosition>();
        });
        saver.Transform.LocalPosition = new Vector3(9f, 9f, 0f);
        saver.GameObject.SetActive(false);
        saver.GameObject.SetActive(true);
        Assert.Equal(new Vector3(3f, 4f, 0f), saver.Transform.LocalPosition);

        var origin = game.Engine.Construct(() => game.Create("AtOrigin").AddComponent<SavePosition>());
        origin.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        origin.GameObject.SetActive(false);
        origin.GameObject.SetActive(true);
        Assert.Equal(new Vector3(5f, 0f, 0f), origin.pos);
        Assert.Equal(new Vector3(5f, 0f, 0f), origin.Transform.LocalPosition);
    }

    [Fact]
    public void The_glow_breathes_and_turns_clockwise_and_the_band_takes_the_cameras_colour()
    {
        using var game = new GameTest();
        var camera = game.Engine.Construct(() => game.Create("Camera").AddComponent<Camera>());
        camera.BackgroundColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        var (glow, band) = game.Engine.Construct(() =>
        {
            var go = game.Create("Glow");
            go.AddComponent<RectTransform>();
            go.AddComponent<Image>();
            var g = go.AddComponent<GlowEffect>();
            g.m_glowCol = Color.White;
            var b = game.Create("Band");
            b.AddComponent<RectTransform>();
            b.AddComponent<Image>();
            return (g, b.AddComponent<UpdateColorEqualCamColor>());
        });
        game.Step(30);
        float t = game.Engine.Time.Time;
        // One breath takes two seconds: alpha swings between 0.6 and 1 and the scale between 0.8
        // and 1, both at their peak at t = 0.5.
        Assert.Equal(0.8f + 0.2f * MathF.Sin(t * MathF.PI), glow.m_image!.Color.A, 3);
        // The expected angle goes through a rotation and back, so it comes out in the same form as
        // EulerAngles: -22.5 and 337.5 are the same turn.
        Assert.Equal(Rotations.ToEuler(Rotations.FromEuler(0f, 0f, -45f * t)).Z, glow.Transform.EulerAngles.Z, 2);
        Assert.Equal(0.9f + 0.1f * MathF.Sin(t * MathF.PI), glow.Transform.LocalScale.X, 3);
        Assert.Equal(camera.BackgroundColor, band.GetComponent<Image>()!.Color);
    }
}
