/*
 * Checks the short floating texts and the handler that hands them out from a fixed array. Build
 * makes an audio manager with a silent show sound, a row of inactive pop-ups and the handler.
 * ShowText switches a pop-up on with its text child still hidden; a later frame, once any delay is
 * over, shows the text and plays the sound. The text then rises, fades and switches its object
 * off, which makes the pop-up idle and free for the handler again.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.UI.Hud;

public sealed class VornTextPopupTests
{
    private sealed class Fixture
    {
        public required GameTest Game { get; init; }
        public required VornTextPopupHandler Handler { get; init; }
        public required VornAudioManager Audio { get; init; }

        public VornTextPopup First => Handler.m_texts[0];

        /// <summary>
        /// Looks through the audio sources on the manager's own object and matches by clip name, so
        /// a sound that plays twice counts as two.
        /// </summary>
        public int ShowSoundsPlaying()
        {
            var voices = new List<AudioSource>();
            Audio.GameObject.GetComponents(voices);
            int n = 0;
            foreach (var v in voices)
                if (v.IsPlaying && v.Clip?.Name == VornTextPopup.SHOW_SOUND) n++;
            return n;
        }
    }

    private static Fixture Build(GameTest game, int count = 3)
    {
        var audio = game.Create("Audio").AddComponent<VornAudioManager>();
        // 44,100 samples at 44,100 Hz make one second of silence, long enough to be still playing
        // when a test counts it a frame or so later.
        audio.sounds = new[] { new SoundDesc { name = VornTextPopup.SHOW_SOUND, clip = AudioClip.FromSamples(VornTextPopup.SHOW_SOUND, new float[44_100], 1, 44_100), volume = 1f, pitch = 1f } };
        var holder = game.Create("Popups");
        holder.AddComponent<RectTransform>();
        var popups = new VornTextPopup[count];
        for (int i = 0; i < count; i++)
        {
            var popup = game.Create("Popup" + i, holder.Transform);
            var rect = popup.AddComponent<RectTransform>();
            // Placed before the pop-up component is added, because the component remembers this
            // position as its place of creation.
            rect.AnchoredPosition = new Vector2(0f, 200f);
            var text = game.Create("Text", popup.Transform);
            // The label starts half transparent, so an opaque text must be the work of the pop-up.
            text.AddComponent<Label>().Color = new Color(0.9f, 0.7f, 0.1f, 0.4f);
            text.AddComponent<VornText>();
            popups[i] = popup.AddComponent<VornTextPopup>();
            // Inactive is what the handler takes as idle, so each one starts switched off.
            popup.SetActive(false);
        }
        var handler = holder.AddComponent<VornTextPopupHandler>();
        handler.m_texts = popups;
        game.Step();
        return new Fixture { Game = game, Handler = handler, Audio = audio };
    }

    [Fact]
    public void Without_a_delay_the_text_shows_on_the_next_frame_with_its_sound()
    {
        using var game = new GameTest();
        var f = Build(game);
        Assert.Same(f.Handler, VornTextPopupHandler.I);

        f.Handler.ShowText(new Vector3(100f, 300f, 0f), "+5", Color.White, 60f);
        var popup = f.First;
        Assert.True(popup.GameObject.ActiveSelf);
        // The pop-up is active but its text child is not: the text and sound are left to the next
        // frame, even without a delay.
        Assert.False(popup.m_textObj!.ActiveSelf);
        Assert.Equal("+5", popup.m_text!.GetText());
        Assert.Equal(0, f.ShowSoundsPlaying());

        game.Step();
        Assert.True(popup.m_textObj.ActiveSelf);
        Assert.Equal(1, f.ShowSoundsPlaying());
        Assert.True(popup.Transform.Position.Y > 300f, "it rises");
    }

    [Fact]
    public void With_a_delay_the_text_and_its_sound_wait_for_it()
    {
        using var game = new GameTest();
        var f = Build(game);
        var popup = f.First;
        popup.ShowText(Vector3.Zero, "+1", Color.White, 1f, 0.5f);

        int frames = 0;
        while (!popup.m_textObj!.ActiveSelf && frames < 60)
        {
            Assert.Equal(0, f.ShowSoundsPlaying());
            game.Step();
            frames++;
        }
        // Half a second is 30 frames; the sum of single-precision steps may fall just short and
        // need one more.
        Assert.InRange(frames, 30, 31);
        Assert.Equal(1, f.ShowSoundsPlaying());
    }

    [Fact]
    public void A_shown_text_stays_opaque_for_half_a_second_and_is_gone_by_one_second()
    {
        using var game = new GameTest();
        var f = Build(game);
        var popup = f.First;
        var label = popup.m_text!.GetComponent<Label>()!;
        // A negative delay means no wait: the text shows on the first frame stepped.
        popup.ShowText(Vector3.Zero, "+2", new Color(1f, 0.5f, 0f, 1f), 1f, -1f);

        game.Step(24);
        Assert.True(label.Color.A > 0.98f, $"alpha {label.Color.A} at 0.4 s");
        // Red, green and blue stay as given; the fade changes the alpha alone.
        Assert.Equal(new Color(1f, 0.5f, 0f, label.Color.A), label.Color);
        // 45 frames are 0.75 s, halfway through the fade from 0.5 to 1 s, so the alpha is about a
        // half.
        game.Step(21);
        Assert.InRange(label.Color.A, 0.45f, 0.5f);
        // Frame 59 is the last one with the pop-up on; frame 60, at one second, switches it off.
        game.Step(14);
        Assert.True(popup.GameObject.ActiveSelf);
        game.Step(1);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_authored_overload_returns_to_the_place_of_creation_in_the_texts_own_colour()
    {
        using var game = new GameTest();
        var f = Build(game);
        var popup = f.First;
        // Shows it elsewhere, in another colour, and below turns it, so that the overload without
        // a place has something to undo.
        popup.ShowText(new Vector3(40f, 900f, 0f), "+3", Color.Red, 100f, -1f);
        game.Step(10);
        popup.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        popup.m_text!.SetColor(new Color(0.2f, 0.8f, 0.4f, 0.3f));

        popup.ShowText("Nice!", 2f, -1f);

        Assert.Equal(new Vector3(0f, 200f, 0f), popup.m_orgPos);
        Assert.Equal(new Vector2(0f, 200f), popup.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(Quaternion.Identity, popup.Transform.Rotation);
        // The colour is read from the text as it is now, with its alpha of 0.3 raised to 1.
        Assert.Equal(new Color(0.2f, 0.8f, 0.4f, 1f), popup.m_color);
        Assert.Equal(2f, popup.m_speed);
        Assert.Equal(0f, popup.m_stateTimer);
        Assert.False(popup.m_textObj!.ActiveSelf);
    }

    [Fact]
    public void The_handler_takes_the_first_idle_pop_up_and_restarts_the_first_when_all_are_busy()
    {
        using var game = new GameTest();
        var f = Build(game);
        var texts = f.Handler.m_texts;
        for (int i = 0; i < texts.Length; i++)
        {
            // GetText reserves nothing; the next pop-up comes up because ShowText has switched
            // this one on.
            Assert.Same(texts[i], f.Handler.GetText());
            f.Handler.ShowText(Vector3.Zero, "+" + i, Color.White, 1f);
        }
        // Twenty frames are a third of a second, so all the pop-ups are still running and none is
        // idle.
        game.Step(20);
        Assert.True(texts[0].m_stateTimer > 0.3f);

        Assert.Same(texts[0], f.Handler.GetText());
        f.Handler.ShowText(new Vector3(5f, 6f, 0f), "+9", Color.White, 1f);
        // The restart sets the clock to 0 and hides the text again until the next frame.
        Assert.Equal(0f, texts[0].m_stateTimer);
        Assert.False(texts[0].m_textObj!.ActiveSelf);
        Assert.Equal("+9", texts[0].m_text!.GetText());
        Assert.True(texts[1].m_stateTimer > 0.3f, "the others run on");

        // When the first ends before the others, it is the idle one again.
        texts[1].GameObject.SetActive(false);
        // Any inactive entry will do: here the second is free while the first and third are busy,
        // and the busy first is not restarted.
        Assert.Same(texts[1], f.Handler.GetText());
    }

    [Fact]
    public void A_handler_without_pop_ups_shows_nothing()
    {
        using var game = new GameTest();
        var handler = game.Create("Empty").AddComponent<VornTextPopupHandler>();
        Assert.Null(handler.GetText());
        // With nothing to hand out, the call must return quietly and not throw.
        handler.ShowText(Vector3.Zero, "+1", Color.White, 1f);
        // Destroying the handler must also clear the static reference, or later callers would
        // reach a dead component.
        game.Engine.DestroyImmediate(handler.GameObject);
        Assert.Null(VornTextPopupHandler.I);
    }
}
