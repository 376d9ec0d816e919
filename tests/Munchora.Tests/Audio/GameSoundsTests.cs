/*
 * Checks the table built by GameSounds by listening to its clips: ClipReader plays each one alone
 * through the test game's mixer and returns its samples by channel. The tests then measure peaks,
 * loudness, seams and pitch on those samples. ClipReader requires a clip's sample rate to equal
 * the mixer's, so a clip at another rate fails before it is measured. The last test covers sharing
 * instead: builds reuse the clips but not the table entries.
 */
using Munchora.Audio;
using Munchora.Engine.Audio;
using Munchora.Tests.Support;

namespace Munchora.Tests.Audio;

public sealed class GameSoundsTests
{
    // Every name the game plays, as its callers spell them.
    private static readonly string[] NamesTheGameAsksFor =
    [
        "PlayerJump1", "PlayerJump2", "PlayerJump3", "PlayerDownJump", "EnemyBite", "Win", "Bomb",
        "HitGround", "PlayFlip", "LevelFinished", "LevelFailed", "Revive", "DragonBite", "PlayerVoiceFlinch",
        "MagicalActivate", "SquishFruit1", "SquishFruit2", "SquishFruit3", "SquishFruit4", "Coin01", "Coin02", "Coin03",
        "Arrow", "RespawnFood", "CoverIn", "CoverOut", "PreChangeState", "Lighting", "LostStar", "CoinAddedPopup",
        "GotStar01", "GotStar02", "GotStar03", "BonusGain", "BonusReady", "HeartBeep", "NoHeartFail",
        "Scroll01", "Scroll02", "Scroll03", "Scroll04", "Scroll05", "Scroll06", "Scroll07", "UseSkin", "BuySkin", "Click", "click",
    ];

    /// <summary>
    /// Looks up an entry by exact, case-sensitive name and fails with that name in the message, so
    /// callers can use the clip without a null check.
    /// </summary>
    private static AudioClip TableClip(GameSoundSet set, string name)
    {
        var entry = Array.Find(set.Sounds, d => d.name == name);
        Assert.True(entry != null, $"The sound table has no entry \"{name}\".");
        Assert.True(entry.clip != null, $"\"{name}\" has no clip.");
        return entry.clip;
    }

    [Fact]
    public void Every_name_the_game_asks_for_has_one_entry_with_an_audible_clip()
    {
        using var game = new GameTest();
        var set = GameSounds.Build();
        // Ordinal comparison keeps "Click" and "click" as two separate names; a set that ignored
        // case would report them as a duplicate.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in set.Sounds) Assert.True(names.Add(entry.name), $"\"{entry.name}\" is in the table twice.");

        foreach (string name in NamesTheGameAsksFor)
        {
            var clip = TableClip(set, name);
            float peak = ClipReader.Peak(ClipReader.Read(game, clip)[0]);
            Assert.True(peak > 0.1f, $"\"{name}\" is nearly silent (peak {peak}).");
        }
        Assert.NotSame(TableClip(set, "Click"), TableClip(set, "click"));
    }

    [Fact]
    public void One_shots_start_and_end_at_rest_die_away_and_stay_clear_of_clipping()
    {
        using var game = new GameTest();
        var set = GameSounds.Build();
        // The two food sounds are fields of their own outside the table, so they are added by hand
        // to get the same checks.
        var clips = new List<AudioClip> { set.LeftFoodSound, set.RightFoodSound };
        foreach (var entry in set.Sounds) clips.Add(entry.clip!);

        foreach (var clip in clips)
        {
            var samples = ClipReader.Read(game, clip)[0];
            Assert.True(clip.Channels == 1 && clip.SampleRate == GameSounds.SampleRate, $"{clip} is not a mono clip at the game's rate.");
            Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f, $"{clip.Name} starts at {samples[0]} and ends at {samples[^1]}: it would click.");
            Assert.True(ClipReader.Peak(samples) < 0.95f, $"{clip.Name} peaks at {ClipReader.Peak(samples)}.");
            Assert.True(clip.Length < 4f, $"{clip.Name} lasts {clip.Length} s.");
            // A tail chopped while it still rings is heard as a sudden stop, even with a click-free
            // edge: an end that can still be heard has fallen by well over 10 dB in its last 50 ms.
            int tenMs = GameSounds.SampleRate / 100;
            // The earlier of the two windows below starts 60 ms before the end, so a shorter clip
            // has no room for it and skips the tail check.
            if (samples.Length < 6 * tenMs) continue;
            // Compares the last 10 ms with the 10 ms that lie 50 ms earlier. The end counts as
            // audible above 1% of the loudest 50 ms, which is 40 dB down, and must then be below
            // 0.3 of the earlier level, a fall of about 10.5 dB.
            double end = ClipReader.Rms(samples, samples.Length - tenMs, tenMs);
            double before = ClipReader.Rms(samples, samples.Length - 6 * tenMs, tenMs);
            bool audible = end > 0.01 * ClipReader.LoudestRms(samples, 5 * tenMs);
            Assert.True(!audible || end < 0.3 * before, $"{clip.Name} falls only {20 * Math.Log10(before / end):0.0} dB in its last 50 ms: it is cut off while it rings.");
        }
    }

    [Fact]
    public void Loops_join_their_end_to_their_start_without_a_seam()
    {
        using var game = new GameTest();
        var set = GameSounds.Build();
        Assert.InRange(set.Music.Length, 20f, 40f);
        Assert.Equal(2, set.Music.Channels);

        foreach (var loop in new[] { set.OpenCloseMouthSound, set.Music })
        {
            foreach (var channel in ClipReader.Read(game, loop))
            {
                // When a loop wraps, the last sample is followed by the first, so their difference
                // is one more step of the wave. It is held to four times the channel's average
                // step, which lets bright sounds have a larger seam than smooth ones.
                float seam = Math.Abs(channel[^1] - channel[0]);
                double step = ClipReader.MeanStep(channel);
                Assert.True(seam <= 4 * step, $"{loop.Name} jumps by {seam} where it wraps; its samples step by {step} on average.");
                Assert.InRange(ClipReader.Peak(channel), 0.05f, 0.95f);
            }
        }
    }

    [Theory]
    [InlineData("Scroll01", "Scroll02", "Scroll03", "Scroll04", "Scroll05", "Scroll06", "Scroll07")]
    [InlineData("GotStar01", "GotStar02", "GotStar03")]
    [InlineData("Coin01", "Coin02", "Coin03")]
    public void Numbered_families_rise_in_pitch(params string[] names)
    {
        using var game = new GameTest();
        var set = GameSounds.Build();
        // Starting from 0 means that the first name only needs a pitch at all; DominantFrequency
        // returns 0 when it finds none, and that fails here.
        double previous = 0;
        foreach (string name in names)
        {
            double f = ClipReader.DominantFrequency(ClipReader.Read(game, TableClip(set, name))[0], GameSounds.SampleRate);
            // The 3% margin is about half a semitone, so a difference that small between
            // neighbours is not taken for a rise.
            Assert.True(f > previous * 1.03, $"{name} sounds at {f:0} Hz, not above the one before it ({previous:0} Hz).");
            previous = f;
        }
    }

    [Fact]
    public void Clips_are_made_once_and_every_build_hands_out_its_own_table()
    {
        var first = GameSounds.Build();
        var second = GameSounds.Build();

        Assert.Same(first.Music, second.Music);
        Assert.Same(first.OpenCloseMouthSound, second.OpenCloseMouthSound);
        for (int i = 0; i < first.Sounds.Length; i++)
        {
            Assert.NotSame(first.Sounds[i], second.Sounds[i]);
            Assert.Same(first.Sounds[i].clip, second.Sounds[i].clip);
            // The entries are separate objects, so a source assigned in one table does not show up
            // in another.
            Assert.Null(second.Sounds[i].source);
        }
    }
}
