/*
 * Checks AudioSource as a game uses it, through an engine that is stepped frame by frame. Play and
 * PlayOneShot start voices in the engine's mixer at once, and each Step then moves the playing
 * voices on. The step in which a sound starts adds no time to it, so n steps after a play give n -
 * 1 frames of sound, and most expected times rest on this. Tests read IsPlaying and PlaybackTime
 * for the source's own clip, and the mixer's ActiveVoiceCount for clips and one-shots together.
 */
using Munchora.Engine.Audio;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Audio;

/// <summary>Sources on the silent device, whose voices keep the engine's clock (1/60 s a frame).</summary>
public class AudioSourceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Each call makes a new object with one source. With no clip given, the source has nothing of
    /// its own to play.
    /// </summary>
    private static AudioSource Source(TestEngine t, AudioClip? clip = null, string name = "speaker")
    {
        var source = t.Create(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Frames from the play until the source reports it has stopped, as seconds of sound.</summary>
    private static float PlayedSeconds(TestEngine t, AudioSource source)
    {
        source.Play();
        int frames = 0;
        do
        {
            t.Step();
            frames++;
            // Stops a clip that never ends from hanging the run: 600 frames are ten seconds, and
            // the longest clip here plays for one.
            Assert.True(frames < 600, "the clip never ended");
        } while (source.IsPlaying);
        // The frame that started it adds no time: the clip starts when the frame's sound goes out.
        return (frames - 1) * Frame;
    }

    /// <summary>
    /// Rows hold the clip's rate, the pitch and the expected seconds. The clip is half a second
    /// long at any rate, so only the pitch changes the result: 0.5 / 2 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(44_100, 1f, 0.5f)]
    [InlineData(44_100, 2f, 0.25f)]
    [InlineData(44_100, 0.5f, 1f)]
    [InlineData(22_050, 1f, 0.5f)]
    [InlineData(11_025, 2f, 0.25f)]
    public void A_clip_played_once_plays_for_its_length_divided_by_the_pitch(int rate, float pitch, float seconds)
    {
        using var t = new TestEngine();
        var source = Source(t, Clips.Constant(0.5f, 0.5f, rate));
        source.Pitch = pitch;
        float played = PlayedSeconds(t, source);
        // The end is noticed at a frame boundary, so the measured time may be up to one frame late
        // but never early.
        Assert.InRange(played, seconds, seconds + Frame + 1e-4f);
        // A source whose clip has ended reports 0, not the clip's length, and its voice has
        // returned to the mixer.
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(0, t.Engine.Audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Play_stop_and_loop()
    {
        using var t = new TestEngine();
        var source = Source(t, Clips.Constant(0.5f, 0.25f));
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        t.Step(31); // 30 frames of sound: two full passes of the clip, and back to its start
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime, 1e-3f);
        t.Step(6);
        Assert.Equal(6 * Frame, source.PlaybackTime, 1e-3f);

        // Ending the loop lets the pass under way finish (9 more frames of the clip's 15).
        source.Loop = false;
        // The pass had 6 frames behind it, so 7 more reach 13 of 15 and the next 3 run past the
        // end.
        t.Step(7);
        Assert.True(source.IsPlaying);
        t.Step(3);
        Assert.False(source.IsPlaying);

        source.Play();
        t.Step(3);
        source.Stop();
        // Stop acts at once, with no step needed before the source reports it.
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        t.Step();
        Assert.Equal(0, t.Engine.Audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Play_restarts_the_clip_and_a_ring_of_ten_sources_cuts_off_the_first_at_the_eleventh_sound()
    {
        using var t = new TestEngine();
        var host = t.Create("sounds");
        var ring = new AudioSource[10];
        for (int i = 0; i < ring.Length; i++) ring[i] = host.AddComponent<AudioSource>();
        var first = Clips.Constant(0.1f, 1f, name: "first");
        var eleventh = Clips.Constant(0.1f, 1f, name: "eleventh");

        for (int n = 0; n < 10; n++)
        {
            ring[n % 10].Clip = n == 0 ? first : Clips.Constant(0.1f, 1f, name: $"sound{n}");
            ring[n % 10].Play();
            t.Step(2);
        }
        // Ten sounds with two steps each make 20 steps since the first play, less the starting
        // one. All the clips last 60 frames, so the ten voices are still active.
        Assert.Equal(19 * Frame, ring[0].PlaybackTime, 1e-3f);

        ring[0].Clip = eleventh;
        ring[0].Play();
        Assert.True(ring[0].IsPlaying);
        Assert.Equal(0f, ring[0].PlaybackTime);
        // The count stays at 10, not 11: the new sound replaces the one this source was playing.
        Assert.Equal(10, t.Engine.Audio.Mixer.ActiveVoiceCount);

        // Playing the same clip again also starts over rather than layering.
        t.Step(10);
        ring[0].Play();
        t.Step();
        // Still 0 after a step, because a restart counts as a new start and its first frame adds
        // no time.
        Assert.Equal(0f, ring[0].PlaybackTime);
        Assert.Equal(10, t.Engine.Audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void One_shots_layer_over_the_source_clip_and_stop_with_the_source()
    {
        using var t = new TestEngine();
        var source = Source(t, Clips.Constant(0.1f, 1f));
        var chew = Clips.Constant(0.1f, 0.1f, name: "chew");
        var mixer = t.Engine.Audio.Mixer;

        // Without its own clip playing, a source still plays one-shots; IsPlaying is about its clip.
        source.PlayOneShot(chew);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, mixer.ActiveVoiceCount);
        // The one-shot lasts 6 frames and 8 steps give it 7 frames of sound, so it has ended.
        t.Step(8);
        Assert.Equal(0, mixer.ActiveVoiceCount);

        source.Loop = true;
        source.Play();
        t.Step(3);
        source.PlayOneShot(chew, 0.5f);
        source.PlayOneShot(chew);
        // The looping clip and two layered one-shots; neither one-shot replaced the other.
        Assert.Equal(3, mixer.ActiveVoiceCount);
        t.Step(3);
        Assert.Equal(5 * Frame, source.PlaybackTime, 1e-3f); // the clip went on under them
        // The one-shots reach 8 frames and are gone, which leaves the loop.
        t.Step(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, mixer.ActiveVoiceCount);

        source.PlayOneShot(chew);
        source.Stop();
        // Stop takes the one-shot along with the clip, at once.
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void The_global_pause_holds_every_source_where_it_is_and_resumes_it_there()
    {
        using var t = new TestEngine();
        var audio = t.Engine.Audio;
        var music = Source(t, Clips.Constant(0.1f, 1f), "music");
        music.Loop = true;
        var jump = Source(t, Clips.Constant(0.1f, 0.5f), "jump");
        music.Play();
        jump.Play();
        t.Step(13);
        float musicAt = music.PlaybackTime, jumpAt = jump.PlaybackTime;
        Assert.Equal(12 * Frame, jumpAt, 1e-3f);

        audio.Paused = true;
        var late = Source(t, Clips.Constant(0.1f, 0.5f), "late");
        late.Play(); // started during the pause, it waits at its start
        t.Step(120);
        // Compared without a tolerance, since a paused voice must not move at all.
        Assert.Equal(musicAt, music.PlaybackTime);
        Assert.Equal(jumpAt, jump.PlaybackTime);
        Assert.Equal(0f, late.PlaybackTime);
        // The global pause does not change what a source reports: IsPlaying stays true, unlike
        // after a source's own Pause.
        Assert.True(jump.IsPlaying && music.IsPlaying && late.IsPlaying);

        audio.Paused = false;
        t.Step(10);
        // The older sound gains all 10 frames, while the late one gains 9 because its starting
        // frame comes only after the pause ends.
        Assert.Equal(jumpAt + 10 * Frame, jump.PlaybackTime, 1e-3f);
        Assert.Equal(9 * Frame, late.PlaybackTime, 1e-3f);
        t.Step(10);
        // 12 + 10 + 10 = 32 frames pass the clip's 30, while the late sound has reached 19.
        Assert.False(jump.IsPlaying); // 0.2 s + 0.33 s of sound: past its half second despite the two-second pause
        Assert.True(late.IsPlaying);
    }

    [Fact]
    public void Pause_and_unpause_hold_one_source_and_its_one_shots()
    {
        using var t = new TestEngine();
        var source = Source(t, Clips.Constant(0.1f, 1f));
        var other = Source(t, Clips.Constant(0.1f, 1f), "other");
        source.Play();
        other.Play();
        source.PlayOneShot(Clips.Constant(0.1f, 0.1f));
        t.Step(5);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        t.Step(30); // longer than the one-shot: held, it does not end
        // Five steps gave 4 frames before the pause and the 30 after it added none, while the
        // other source went on to 34.
        Assert.Equal(4 * Frame, source.PlaybackTime, 1e-3f);
        Assert.Equal(34 * Frame, other.PlaybackTime, 1e-3f);
        // Two clips and the held one-shot, which needs 6 frames and had played 4.
        Assert.Equal(3, t.Engine.Audio.Mixer.ActiveVoiceCount);

        source.UnPause();
        t.Step(2);
        Assert.True(source.IsPlaying);
        // Resuming is not a start, so both steps count: 4 + 2 = 6.
        Assert.Equal(6 * Frame, source.PlaybackTime, 1e-3f);

        source.Pause();
        source.Play(); // play starts over, unpaused
        t.Step(2);
        Assert.True(source.IsPlaying);
        // A second play drops the old position, and of these two steps the first adds no time.
        Assert.Equal(Frame, source.PlaybackTime, 1e-3f);
    }

    [Fact]
    public void Playback_time_can_be_moved_while_playing()
    {
        using var t = new TestEngine();
        var source = Source(t, Clips.Constant(0.1f, 1f));
        // The value is dropped rather than kept for later, so the play below begins at 0.
        source.PlaybackTime = 0.5f; // not playing: nothing to move
        source.Play();
        Assert.Equal(0f, source.PlaybackTime);

        source.PlaybackTime = 0.75f;
        t.Step(2);
        // Moving the position before the first step does not change the rule for the starting
        // frame: two steps add one frame.
        Assert.Equal(0.75f + Frame, source.PlaybackTime, 1e-3f);
        source.PlaybackTime = 5f; // clamped into the clip: it ends on the next frame of sound
        t.Step();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("deactivate the object")]
    [InlineData("deactivate the parent")]
    [InlineData("disable the source")]
    [InlineData("destroy the object")]
    [InlineData("destroy the parent")]
    [InlineData("destroy the source")]
    [InlineData("load another scene")]
    public void A_source_stops_with_its_object_and_does_not_resume_by_itself(string how)
    {
        using var t = new TestEngine();
        // The scene has to be registered before the last case can load it; its setup adds nothing,
        // so no new sound can enter the count.
        t.Engine.Scenes.Register("next", _ => { });
        var parent = t.Create("parent");
        var go = t.Create("speaker", parent.Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clips.Constant(0.1f, 1f);
        // The loop keeps the clip from ending by itself, so silence must come from the case being
        // tested. A name that matches no case would leave it playing and fail the test.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clips.Constant(0.1f, 1f));
        t.Step(3);

        switch (how)
        {
            case "deactivate the object": go.SetActive(false); break;
            case "deactivate the parent": parent.SetActive(false); break;
            case "disable the source": source.Enabled = false; break;
            case "destroy the object": t.Engine.Destroy(go); break;
            case "destroy the parent": t.Engine.Destroy(parent); break;
            case "destroy the source": t.Engine.Destroy(source); break;
            case "load another scene": t.Engine.Scenes.Load("next"); break;
        }
        // Destroying an object takes effect at the end of a frame, so the checks wait a few steps.
        t.Step(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.Engine.Audio.Mixer.ActiveVoiceCount);

        // For a source that was only switched off, all three switches are set back on, whichever
        // one the case used, and it must stay silent.
        if (!go.IsDestroyed && !source.IsDestroyed)
        {
            go.SetActive(true);
            parent.SetActive(true);
            source.Enabled = true;
            t.Step();
            Assert.False(source.IsPlaying);
        }
        // A source that cannot play ignores play requests rather than playing unheard.
        source.Play();
        source.PlayOneShot(Clips.Constant(0.1f, 1f));
        // A source that came back on plays its clip and a one-shot, two voices; a destroyed one
        // adds none and throws nothing.
        Assert.Equal(source.IsActiveAndEnabled ? 2 : 0, t.Engine.Audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_source_comes_on()
    {
        using var t = new TestEngine();
        var go = t.Create("logo");
        // The object is switched off before the source is added, so the source cannot come on
        // before its clip and PlayOnEnable are set.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clips.Constant(0.1f, 1f);
        source.PlayOnEnable = true;
        Assert.False(source.IsPlaying);

        go.SetActive(true);
        Assert.True(source.IsPlaying);
        t.Step(10);
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        // Ten steps had moved the clip on, so 0 shows that coming on again starts over and does
        // not resume.
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        using var t = new TestEngine();
        var source = Source(t, Clips.Constant(0.1f, 1f));
        source.Play();
        t.Step(2);
        // Assigning a clip silences the old voice at once but does not start the new clip; that
        // takes another Play.
        source.Clip = Clips.Constant(0.1f, 1f, name: "other");
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.Engine.Audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Bad_values_are_refused_and_volume_is_kept_in_range()
    {
        using var t = new TestEngine();
        var source = Source(t, Clips.Constant(0.1f, 1f));
        // Negative, NaN and infinite pitches are refused, as none of them gives a usable forward
        // step through the clip.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.PlaybackTime = float.NaN);
        Assert.Throws<ArgumentNullException>(() => source.PlayOneShot(null!));
        // A negative one-shot volume throws, whereas the source's own volume clamps finite values
        // to the range 0 to 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.PlayOneShot(Clips.Constant(0.1f, 1f), -0.5f));
        source.Volume = 1.7f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -2f;
        Assert.Equal(0f, source.Volume);
    }
}
