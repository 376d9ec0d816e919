/*
 * Checks the AudioMixer's arithmetic and the life of its voices without a sound device. Start ties
 * a clip to an AudioChannel and returns a handle for asking about or steering that voice. Mix and
 * Advance both move voices on, but Mix also writes interleaved stereo. Positions count clip
 * frames, not output frames, and carry over between calls, so many expected values depend on what
 * was mixed earlier in the same test.
 */
using Munchora.Engine.Audio;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Audio;

/// <summary>
/// xUnit runs the tests of one collection one after another, so none of them allocates beside the
/// test that counts allocations.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AudioMixerTests
{
    private const int Rate = Clips.Rate;

    /// <summary>
    /// Two floats per frame, left then right. The voices move on by the same number of frames, so a
    /// second call continues where the first ended.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int frames)
    {
        var output = new float[frames * 2];
        mixer.Mix(output);
        return output;
    }

    [Fact]
    public void A_constant_clip_at_half_volume_mixes_to_half_amplitude_on_both_sides()
    {
        var mixer = new AudioMixer(Rate);
        var channel = new AudioChannel { Volume = 0.5f };
        mixer.Start(channel, Clips.Constant(0.8f, 1f), 1f, loop: false, oneShot: false);

        var output = Mix(mixer, 256);
        Assert.All(output, s => Assert.Equal(0.4f, s, 1e-6f));
    }

    /// <summary>
    /// A loud and a quiet level: the quiet one fails if the packing uses one fixed step size for
    /// all blocks.
    /// </summary>
    [Theory]
    [InlineData(0.9f)]
    [InlineData(0.01f)]
    public void A_compact_clip_plays_as_its_float_twin_looped_and_resampled_within_a_step_that_follows_its_level(float level)
    {
        // 500 frames: the last block of 32 samples is partly filled.
        var wave = new float[2 * 500];
        for (int i = 0; i < 500; i++)
        {
            // The two sides differ in frequency and height, so swapped channels would show.
            wave[2 * i] = MathF.Sin(i * 0.05f) * level;
            wave[2 * i + 1] = MathF.Cos(i * 0.031f) * level * 0.8f;
        }
        // Half the output rate at pitch 1.3 moves 0.65 clip frames per output frame. The 2000
        // frames mixed below therefore cover 1300 clip frames and cross the 500-frame loop end
        // twice.
        var full = AudioClip.FromSamples("full", wave, 2, Rate / 2);
        var compact = AudioClip.FromSamplesCompact("compact", wave, 2, Rate / 2);
        Assert.Null(compact.Samples);
        Assert.Equal(full.FrameCount, compact.FrameCount);
        // The limit is 1000 * 2 * 2 / 3 = 1333 elements for the 1000 samples.
        Assert.InRange(compact.Packed!.Length, 1, wave.Length * 2 * 2 / 3);

        var a = new AudioMixer(Rate);
        var b = new AudioMixer(Rate);
        var channel = new AudioChannel { Pitch = 1.3f };
        a.Start(channel, full, 1f, loop: true, oneShot: false);
        b.Start(channel, compact, 1f, loop: true, oneShot: false);
        var expected = Mix(a, 2000);
        var actual = Mix(b, 2000);
        // Ten bits for the block's loudest sample: a step is at most 1/256 of it, rounding half a step.
        float tolerance = level / 512f * 1.05f + 1f / 32768f;
        // The tolerance is about 0.0019 at level 0.9 and about 0.00005 at level 0.01.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], tolerance);
    }

    [Fact]
    public void A_compact_clip_keeps_full_scale_and_silence_exact()
    {
        float[] samples = [1f, -1f, 0f, 2f, -3f, 0.5f, -0.5f];
        var clip = AudioClip.FromSamplesCompact("edges", samples, 1, Rate);
        float[] read = Enumerable.Range(0, samples.Length).Select(i => PackedSamples.Read(clip.Packed!, i)).ToArray();
        // Input beyond full scale is clamped first, so 2 reads as 1 and -3 as -1. A value may be
        // off by 64 / 32768, about 0.002.
        Assert.Equal([1f, -1f, 0f, 1f, -1f, 0.5f, -0.5f], read, (x, y) => MathF.Abs(x - y) <= 64f / 32768f);
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamplesCompact("bad", [0f, float.NaN], 1, Rate));
    }

    [Fact]
    public void Voices_sum_and_the_sum_is_clipped_to_full_scale()
    {
        var mixer = new AudioMixer(Rate);
        var channel = new AudioChannel();
        mixer.Start(channel, Clips.Constant(0.3f, 1f), 1f, false, false);
        mixer.Start(channel, Clips.Constant(0.2f, 1f), 1f, false, true);
        Assert.All(Mix(mixer, 64), s => Assert.Equal(0.5f, s, 1e-6f));

        mixer.Start(channel, Clips.Constant(0.9f, 1f), 1f, false, true);
        // 0.3 + 0.2 + 0.9 = 1.4 is cut to exactly 1; the two earlier voices last a second and are
        // still playing.
        Assert.All(Mix(mixer, 64), s => Assert.Equal(1f, s));

        var negative = new AudioMixer(Rate);
        negative.Start(channel, Clips.Constant(-0.9f, 1f), 1f, false, false);
        negative.Start(channel, Clips.Constant(-0.9f, 1f), 1f, false, false);
        Assert.All(Mix(negative, 64), s => Assert.Equal(-1f, s));
    }

    [Fact]
    public void Gains_multiply_and_stereo_keeps_its_sides()
    {
        var mixer = new AudioMixer(Rate) { MasterVolume = 0.5f };
        var channel = new AudioChannel { Volume = 0.5f };
        // The gain is master 0.5 * channel 0.5 * start volume 0.5 = 0.125, so 0.8 becomes 0.1 on
        // the left and -0.4 becomes -0.05 on the right.
        mixer.Start(channel, Clips.Stereo(0.8f, -0.4f, 1000), 0.5f, false, true);

        var output = Mix(mixer, 16);
        for (int i = 0; i < 16; i++)
        {
            Assert.Equal(0.1f, output[2 * i], 1e-6f);
            Assert.Equal(-0.05f, output[2 * i + 1], 1e-6f);
        }
        // The channel is read as the mixer runs: a source's volume change reaches what already plays.
        channel.Volume = 1f;
        Assert.Equal(0.2f, Mix(mixer, 1)[0], 1e-6f);
    }

    [Fact]
    public void Rate_conversion_and_pitch_step_through_the_clip_by_linear_interpolation()
    {
        // A ramp at half the output rate: every other output frame falls halfway between two samples.
        var ramp = AudioClip.FromSamples("ramp", [0f, 0.2f, 0.4f, 0.6f, 0.8f], 1, Rate / 2);
        var mixer = new AudioMixer(Rate);
        var channel = new AudioChannel();
        var voice = mixer.Start(channel, ramp, 1f, false, false);

        // The voice moves half a clip frame per output frame, through positions 0, 0.5, 1 and 1.5.
        var output = Mix(mixer, 4);
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f], Left(output), new Tolerance(1e-6f));

        channel.Pitch = 2f; // now one clip frame per output frame
        // The pitch change keeps the position: the voice goes on from clip frame 2 and stops
        // before frame 4, whose sample is still unplayed, so it stays active.
        output = Mix(mixer, 2);
        Assert.Equal([0.4f, 0.6f], Left(output), new Tolerance(1e-6f));
        Assert.True(mixer.IsActive(voice));

        // Frame 4 is the last. The rest of the buffer must be filled with silence and the voice
        // given up.
        output = Mix(mixer, 4);
        Assert.Equal([0.8f, 0f, 0f, 0f], Left(output), new Tolerance(1e-6f));
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void A_looping_voice_wraps_to_its_start_and_plays_on()
    {
        var clip = AudioClip.FromSamples("saw", [0f, 0.25f, 0.5f], 1, Rate);
        var mixer = new AudioMixer(Rate);
        var voice = mixer.Start(new AudioChannel(), clip, 1f, loop: true, oneShot: false);

        Assert.Equal([0f, 0.25f, 0.5f, 0f, 0.25f, 0.5f, 0f], Left(Mix(mixer, 7)));
        Assert.True(mixer.IsActive(voice));

        // Seven frames left the voice at position 1; 1 + 3002 = 3003 is a multiple of 3, so it
        // lands on the start again.
        mixer.Advance(3 * 1000 + 2);
        Assert.Equal(0, mixer.GetPosition(voice), 1e-9);
        // Clearing the loop does not cut the sound off: the current pass plays to its end, then
        // the voice stops.
        mixer.SetLoop(voice, false);
        Assert.Equal([0f, 0.25f, 0.5f, 0f], Left(Mix(mixer, 4)));
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void Pauses_hold_positions_and_silence_the_output()
    {
        var mixer = new AudioMixer(Rate);
        var held = new AudioChannel();
        var other = new AudioChannel();
        var heldVoice = mixer.Start(held, Clips.Constant(0.5f, 1f), 1f, false, false);
        var otherVoice = mixer.Start(other, Clips.Constant(0.25f, 1f), 1f, false, false);
        Mix(mixer, 100);

        held.Paused = true;
        // A paused channel drops out of the sum, leaving the other voice's 0.25, and its position
        // stays at 100.
        Assert.All(Mix(mixer, 100), s => Assert.Equal(0.25f, s, 1e-6f));
        Assert.Equal(100, mixer.GetPosition(heldVoice), 1e-9);
        Assert.Equal(200, mixer.GetPosition(otherVoice), 1e-9);

        // The mixer's own pause overrides the channels: with the held channel released, both
        // voices still stand still, under Mix and under Advance.
        mixer.Paused = true;
        held.Paused = false;
        Assert.All(Mix(mixer, 100), s => Assert.Equal(0f, s));
        mixer.Advance(1000);
        Assert.Equal(100, mixer.GetPosition(heldVoice), 1e-9);
        Assert.Equal(200, mixer.GetPosition(otherVoice), 1e-9);

        mixer.Paused = false;
        // Both voices are back, 0.5 + 0.25, and the held one goes on from frame 100.
        Assert.All(Mix(mixer, 10), s => Assert.Equal(0.75f, s, 1e-6f));
        Assert.Equal(110, mixer.GetPosition(heldVoice), 1e-9);
    }

    [Fact]
    public void Advancing_moves_voices_by_the_same_frames_mixing_would_and_skips_the_time_before_a_start()
    {
        // At half the output rate and pitch 1.5 a voice moves 0.75 clip frames per output frame,
        // so 1000 frames give 750.
        var clip = Clips.Constant(0.5f, 1f, rate: 22_050);
        var mixed = new AudioMixer(Rate);
        var silent = new AudioMixer(Rate);
        var channel = new AudioChannel { Pitch = 1.5f };
        var a = mixed.Start(channel, clip, 1f, false, false);
        var b = silent.Start(channel, clip, 1f, false, false);

        silent.Advance(5000); // the time before the voice started is not its own
        Assert.Equal(0, silent.GetPosition(b));
        // Mix plays a new voice from its first frame at once, whereas the Advance just after Start
        // left the other at 0. It takes the next Advance to bring the two level.
        Mix(mixed, 1000);
        silent.Advance(1000);
        Assert.Equal(mixed.GetPosition(a), silent.GetPosition(b), 1e-9);
        Assert.Equal(750, silent.GetPosition(b), 1e-9);

        silent.Advance(30_000); // 750 + 22 500 runs past the clip's 22 050 frames
        Assert.False(silent.IsActive(b));
    }

    [Fact]
    public void A_muted_voice_moves_on_unheard_and_ends_while_pitch_zero_holds_a_voice_silent()
    {
        var clip = Clips.Constant(0.5f, 0.01f); // 441 frames
        var mixer = new AudioMixer(Rate);
        var muted = new AudioChannel { Volume = 0f };
        var held = new AudioChannel { Pitch = 0f };
        var mutedVoice = mixer.Start(muted, clip, 1f, loop: false, oneShot: true);
        var heldVoice = mixer.Start(held, clip, 1f, loop: false, oneShot: false);

        Assert.All(Mix(mixer, 300), s => Assert.Equal(0f, s));
        Assert.Equal(300, mixer.GetPosition(mutedVoice), 1e-9);
        Assert.Equal(0, mixer.GetPosition(heldVoice));
        // 300 + 200 = 500 frames pass the clip's 441, so the muted voice ends although nothing was
        // heard.
        Mix(mixer, 200);
        Assert.False(mixer.IsActive(mutedVoice)); // a muted sound still gives its voice back at its end

        // At pitch 0 the step is 0, so no amount of time brings the voice to its end; raising the
        // pitch makes it sound again.
        mixer.Advance(100_000);
        Assert.True(mixer.IsActive(heldVoice));
        held.Pitch = 1f;
        Assert.All(Mix(mixer, 10), s => Assert.Equal(0.5f, s, 1e-6f));
    }

    [Fact]
    public void A_full_mixer_takes_over_the_oldest_one_shot_before_any_voice_of_a_source_clip()
    {
        var mixer = new AudioMixer(Rate, voiceCount: 3);
        var channel = new AudioChannel();
        var clip = Clips.Constant(0.1f, 1f);
        // The source's own voice is the oldest of the three, so age alone would pick it; being no
        // one-shot protects it.
        var own = mixer.Start(channel, clip, 1f, true, oneShot: false);
        var firstShot = mixer.Start(channel, clip, 1f, false, oneShot: true);
        var secondShot = mixer.Start(channel, clip, 1f, false, oneShot: true);

        var third = mixer.Start(channel, clip, 1f, false, oneShot: true);
        Assert.False(mixer.IsActive(firstShot));
        Assert.True(mixer.IsActive(own) && mixer.IsActive(secondShot) && mixer.IsActive(third));

        // A handle kept after its voice was taken over no longer steers it.
        mixer.Stop(firstShot);
        Assert.True(mixer.IsActive(third));
        Assert.Equal(3, mixer.ActiveVoiceCount);

        // With no one-shot to take, the oldest voice has to give way, so a start on a full mixer
        // still plays.
        var full = new AudioMixer(Rate, voiceCount: 2);
        var oldest = full.Start(channel, clip, 1f, false, false);
        var newer = full.Start(channel, clip, 1f, false, false);
        full.Start(channel, clip, 1f, false, false);
        Assert.False(full.IsActive(oldest));
        Assert.True(full.IsActive(newer));
    }

    [Fact]
    public void Stopping_a_channel_ends_only_its_own_voices()
    {
        var mixer = new AudioMixer(Rate);
        var mine = new AudioChannel();
        var theirs = new AudioChannel();
        var clip = Clips.Constant(0.1f, 1f);
        mixer.Start(mine, clip, 1f, true, false);
        mixer.Start(mine, clip, 1f, false, true);
        var kept = mixer.Start(theirs, clip, 1f, false, false);

        // Both kinds of voice on the channel end, the looping one and the one-shot.
        mixer.StopChannel(mine);
        Assert.Equal(1, mixer.ActiveVoiceCount);
        Assert.True(mixer.IsActive(kept));
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioMixer(10));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioMixer(Rate, voiceCount: 0));
        var mixer = new AudioMixer(Rate);
        // Three floats are no whole number of stereo frames.
        Assert.Throws<ArgumentException>(() => mixer.Mix(new float[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.Advance(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.MasterVolume = float.NaN);
        // A volume above the range is clamped to 1, while NaN, which has no nearest valid value,
        // throws.
        mixer.MasterVolume = 3f;
        Assert.Equal(1f, mixer.MasterVolume);
    }

    [Fact]
    public void Mixing_a_buffer_allocates_nothing()
    {
        var mixer = new AudioMixer(Rate);
        var channel = new AudioChannel { Pitch = 1.3f };
        // Both voices loop, so they stay active and the measured calls have real mixing to do.
        mixer.Start(channel, Clips.Stereo(0.2f, 0.1f, 500), 1f, true, false);
        mixer.Start(channel, Clips.Constant(0.2f, 0.01f), 1f, true, false);
        var buffer = new float[2048 * 2];
        // One call before measuring, so that anything set up on first use is not counted.
        mixer.Mix(buffer);

        Assert.Equal(0, Allocations.Measure(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                mixer.Mix(buffer);
                mixer.Advance(735);
            }
        }));
    }

    /// <summary>
    /// Keeps the even indexes of the interleaved output; the tests using it play mono clips, so one
    /// side is enough.
    /// </summary>
    private static float[] Left(float[] stereo)
    {
        var left = new float[stereo.Length / 2];
        for (int i = 0; i < left.Length; i++) left[i] = stereo[2 * i];
        return left;
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= epsilon;
        /// <summary>
        /// Values that compare equal must share a hash code, and nearly equal floats hash
        /// differently, so one constant serves all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
