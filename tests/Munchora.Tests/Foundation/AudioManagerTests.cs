/*
 * Exercises the static sound interface and the manager behind it. Play finds an entry by name in
 * the manager's sounds, takes the next of ten AudioSource voices in rotation, and sets clip,
 * volume and pitch on it. Callers reach the manager through a static instance, so the tests also
 * cover calls made before it exists, before its start, after its destruction and across scene
 * loads. Most tests build a Manager, play, and read the outcome from Voices or from the mixer's
 * count of active voices. VolumeFactor and the SoundIsOn setting are static too, so a test that
 * depends on them sets them itself or relies on a new GameTest.
 */
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Foundation;

public sealed class AudioManagerTests
{
    /// <summary>
    /// 441 samples at 44,100 a second make a silent clip of 10 ms.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[441], 1, 44_100);

    /// <summary>
    /// The clip takes the entry's name unless another is given; a different clip name lets a test
    /// tell which of two like-named entries was played.
    /// </summary>
    private static SoundDesc Entry(string name, string? clipName = null, float volume = 1f, float volumeVariance = 0f, float pitch = 1f, float pitchVariance = 0f) =>
        new() { name = name, clip = Clip(clipName ?? name), volume = volume, volumeVariance = volumeVariance, pitch = pitch, pitchVariance = pitchVariance };

    /// <summary>
    /// The sounds are assigned before the step, so they are in place when the manager starts.
    /// </summary>
    private static VornAudioManager Manager(GameTest game, params SoundDesc[] sounds)
    {
        var manager = game.Create("audio").AddComponent<VornAudioManager>();
        manager.sounds = sounds;
        game.Step();
        return manager;
    }

    /// <summary>
    /// Lists the voices in component order, which the tests rely on as the order of rotation: index
    /// 0 is the voice the first sound gets.
    /// </summary>
    private static List<AudioSource> Voices(VornAudioManager manager)
    {
        var voices = new List<AudioSource>();
        manager.GameObject.GetComponents(voices);
        return voices;
    }

    [Fact]
    public void Sounds_go_to_ten_voices_in_strict_rotation_and_the_eleventh_cuts_off_the_first()
    {
        using var game = new GameTest();
        var names = new string[11];
        for (int i = 0; i < names.Length; i++) names[i] = "s" + i;
        var manager = Manager(game, Array.ConvertAll(names, n => Entry(n)));
        var voices = Voices(manager);
        Assert.Equal(VornAudioManager.VOICE_COUNT, voices.Count);
        Assert.All(voices, v => Assert.False(v.IsPlaying));

        for (int i = 0; i < 10; i++) VornAudioManager.Play(names[i], 1f);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(names[i], voices[i].Clip!.Name);
            Assert.True(voices[i].IsPlaying);
            // Each entry remembers the voice it was last given.
            Assert.Same(voices[i], manager.sounds[i].source);
        }

        // The eleventh request wraps round to voice 0, which is still busy. The sound there is
        // replaced, so the mixer stays at 10 voices and does not reach 11.
        VornAudioManager.Play(names[10], 1f);
        Assert.Equal(names[10], voices[0].Clip!.Name);
        Assert.Same(voices[0], manager.sounds[10].source);
        Assert.Equal(10, game.Engine.Audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_no_voice_is_used()
    {
        using var game = new GameTest();
        var manager = Manager(game, Entry("a"), Entry("b"));
        var voices = Voices(manager);

        VornMusicSave.SoundIsOn = false;
        VornAudioManager.Play("a", 1f);
        VornAudioManager.ButtonClicked();
        VornSoundManager.Click();
        Assert.Equal(0, game.Engine.Audio.Mixer.ActiveVoiceCount);

        VornMusicSave.SoundIsOn = true;
        VornAudioManager.Play("b", 1f);
        // Landing on voice 0 shows that the three muted requests did not move the rotation on.
        Assert.Equal("b", voices[0].Clip!.Name);
    }

    /// <summary>
    /// A null clip means that nothing may play: a name differing in case or cut short finds no
    /// entry. For "twice" two entries match, and the one earlier in the array is used.
    /// </summary>
    [Theory]
    [InlineData("click", "buttons")]
    [InlineData("Click", "dialogs")]
    [InlineData("CLICK", null)]
    [InlineData("clic", null)]
    [InlineData("twice", "first")]
    public void Names_are_matched_exactly_and_the_first_entry_wins(string request, string? expectedClip)
    {
        using var game = new GameTest();
        var manager = Manager(game, Entry("click", "buttons"), Entry("Click", "dialogs"), Entry("twice", "first"), Entry("twice", "second"));

        VornAudioManager.Play(request, 1f);

        var voice = Voices(manager)[0];
        Assert.Equal(expectedClip, voice.Clip?.Name);
        // An unknown name uses up no voice: the next sound still lands on the first.
        VornAudioManager.Play("click", 1f);
        // If the first request found an entry it used voice 0, and this one gets voice 1; if not,
        // voice 0 is still next.
        Assert.Equal("buttons", Voices(manager)[expectedClip == null ? 0 : 1].Clip!.Name);
    }

    [Fact]
    public void The_two_clicks_play_their_own_entries()
    {
        using var game = new GameTest();
        var manager = Manager(game, Entry("click", "buttons"), Entry("Click", "dialogs"));
        var voices = Voices(manager);

        // The two calls differ only in the case of the name they ask for, so a lookup that ignored
        // case would give both the same clip.
        VornAudioManager.ButtonClicked();
        VornSoundManager.Click();

        Assert.Equal("buttons", voices[0].Clip!.Name);
        Assert.Equal("dialogs", voices[1].Clip!.Name);
    }

    [Fact]
    public void Volume_and_pitch_vary_by_up_to_half_their_variance_either_way()
    {
        using var game = new GameTest();
        var manager = Manager(game, Entry("v", volume: 0.5f, volumeVariance: 0.2f, pitch: 1.2f, pitchVariance: 0.1f));
        var voices = Voices(manager);

        float minVolume = float.MaxValue, maxVolume = 0f, minPitch = float.MaxValue, maxPitch = 0f;
        for (int i = 0; i < 300; i++)
        {
            VornAudioManager.Play("v", 1f);
            // Each play takes the next voice, so play i is found on voice i modulo the voice
            // count; play 10 is back on voice 0.
            var voice = voices[i % voices.Count];
            minVolume = System.Math.Min(minVolume, voice.Volume);
            maxVolume = System.Math.Max(maxVolume, voice.Volume);
            minPitch = System.Math.Min(minPitch, voice.Pitch);
            maxPitch = System.Math.Max(maxPitch, voice.Pitch);
        }

        // The variance is a share of the base value, half of it each way: the volume runs over 0.5
        // × (1 ± 0.1), or 0.45 to 0.55, and the pitch over 1.2 × (1 ± 0.05), or 1.14 to 1.26. The
        // narrow windows check both that the limits hold and that 300 plays come close to them.
        Assert.InRange(minVolume, 0.45f, 0.46f);
        Assert.InRange(maxVolume, 0.54f, 0.55f);
        Assert.InRange(minPitch, 1.14f, 1.15f);
        Assert.InRange(maxPitch, 1.25f, 1.26f);
    }

    [Fact]
    public void A_pitch_variance_wider_than_the_pitch_itself_holds_the_slowest_plays_at_a_standstill()
    {
        using var game = new GameTest();
        var manager = Manager(game, Entry("wild", pitchVariance: 3f));
        var voices = Voices(manager);

        float minPitch = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            VornAudioManager.Play("wild", 1f);
            minPitch = System.Math.Min(minPitch, voices[i % voices.Count].Pitch);
        }

        // The formula would go down to 1 × (1 - 1.5) = -0.5, so negative results are held at 0.
        // The minimum is exactly 0 once one of the 100 plays falls that low.
        Assert.Equal(0f, minPitch);
    }

    [Fact]
    public void The_request_factor_and_the_class_wide_factor_scale_the_volume_until_the_next_run()
    {
        using (var game = new GameTest())
        {
            var manager = Manager(game, Entry("v", volume: 0.5f));
            VornAudioManager.VolumeFactor = 0.5f;
            VornAudioManager.Play("v", 0.8f);
            // The three factors multiply: 0.5 of the entry × 0.8 of the request × 0.5 for the
            // class = 0.2.
            Assert.Equal(0.2f, Voices(manager)[0].Volume, 5);
        }
        using (new GameTest())
        {
            // The factor is static and was left at 0.5 above; a new game has to put it back to 1,
            // or it would leak from one run into the next.
            Assert.Equal(1f, VornAudioManager.VolumeFactor);
        }
    }

    [Fact]
    public void Requests_before_a_manager_exists_and_after_it_is_destroyed_are_ignored()
    {
        using var game = new GameTest();
        VornAudioManager.Play("a", 1f);
        Assert.Null(VornAudioManager.instance);

        var manager = Manager(game, Entry("a"));
        VornAudioManager.Play("a", 1f);
        Assert.Equal(1, game.Engine.Audio.Mixer.ActiveVoiceCount);

        game.Engine.DestroyImmediate(manager.GameObject);
        Assert.Null(VornAudioManager.instance);
        // Destroying the manager also silences the voice that was playing, and the static instance
        // reads as null again, so a later Play has no manager to use.
        Assert.Equal(0, game.Engine.Audio.Mixer.ActiveVoiceCount);
        VornAudioManager.Play("a", 1f);
        Assert.Equal(0, game.Engine.Audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_request_that_comes_before_the_managers_start_still_plays()
    {
        using var game = new GameTest();
        var manager = game.Create("audio").AddComponent<VornAudioManager>();
        manager.sounds = [Entry("a")];

        // No step has been made since the component was added, so the request reaches a manager
        // that has not started. It must neither be lost nor leave the manager with more than its
        // ten voices.
        VornAudioManager.Play("a", 1f);
        game.Step();

        var voices = Voices(manager);
        Assert.Equal(VornAudioManager.VOICE_COUNT, voices.Count);
        Assert.Equal("a", voices[0].Clip!.Name);
    }

    [Fact]
    public void The_first_manager_survives_scene_loads_and_later_managers_remove_themselves()
    {
        using var game = new GameTest();
        var first = Manager(game, Entry("a", "kept"));
        VornAudioManager? later = null;
        game.Engine.Scenes.Register("Next", scene =>
        {
            later = scene.CreateObject("audio").AddComponent<VornAudioManager>();
            // The same sound name with another clip shows at the end which manager answered.
            later.sounds = [Entry("a", "later")];
        });

        game.Engine.Scenes.Load("Next");
        // Steps are needed for the load to take place and for the later manager to be gone.
        game.Step(3);

        Assert.Equal("Next", game.Engine.Scenes.Active.Name);
        Assert.True(Component.IsAlive(first));
        Assert.Same(first, VornAudioManager.instance);
        // The first manager lives in the persistent scene, which is why changing the active scene
        // does not destroy it.
        Assert.Same(game.Engine.Scenes.Persistent, first.GameObject.Scene);
        Assert.NotNull(later);
        Assert.False(Component.IsAlive(later));
        VornAudioManager.Play("a", 1f);
        Assert.Equal("kept", Voices(first)[0].Clip!.Name);
    }

    [Fact]
    public void Random_names_a_variant_from_one_to_the_count()
    {
        using var game = new GameTest();
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++) seen.Add(VornAudioManager.Random("PlayerJump", 3));
        // Both ends are included: with a count of 3 the suffix is 1, 2 or 3, never 0.
        Assert.Equal(new HashSet<string> { "PlayerJump1", "PlayerJump2", "PlayerJump3" }, seen);
        Assert.Equal("Solo1", VornAudioManager.Random("Solo", 1));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(100_000_000)]
    public void Random_with_a_huge_count_names_a_variant_without_building_every_name(int count)
    {
        using var game = new GameTest();
        long before = GC.GetAllocatedBytesForCurrentThread();
        string name = VornAudioManager.Random("Many", count);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.StartsWith("Many", name);
        // The span skips the four letters of "Many". The number is parsed as a long, so a value
        // too large for an int would fail the range check and not overflow.
        Assert.InRange(long.Parse(name.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture), 1L, count);
        // Building a name for each number would take far more than 10,000 bytes at these counts,
        // so the limit catches it.
        Assert.True(allocated < 10_000, $"Naming one variant of {count} allocated {allocated} bytes.");
    }

    [Fact]
    public void Playing_sounds_frame_after_frame_allocates_nothing()
    {
        using var game = new GameTest();
        Manager(game, Entry("PlayerJump1"), Entry("PlayerJump2"), Entry("PlayerJump3"), Entry("click", volumeVariance: 0.2f, pitchVariance: 0.1f), Entry("Click"));
        // The local function is called directly and never turned into a delegate, so capturing
        // game adds no allocation of its own. The name "missing" is there because a failed lookup
        // must not allocate either.
        void Frame()
        {
            VornAudioManager.Play(VornAudioManager.Random("PlayerJump", 3), 1f);
            VornAudioManager.ButtonClicked();
            VornSoundManager.Click();
            VornAudioManager.Play("missing", 0.5f);
            game.Step();
        }
        // Thirty frames go round the ten voices several times before measuring, so first-use
        // costs, such as building the variant names, are left out.
        for (int i = 0; i < 30; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_a_clear_error()
    {
        using var game = new GameTest();
        Manager(game, Entry("a"));
        // Bad arguments throw even though an unknown name is silently ignored. A volume must be a
        // number of at least 0, the class factor must be finite, and Random needs a count of at
        // least 1.
        Assert.Throws<ArgumentNullException>(() => VornAudioManager.Play(null!, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => VornAudioManager.Play("a", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => VornAudioManager.Play("a", -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => VornAudioManager.VolumeFactor = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => VornAudioManager.Random("a", 0));
    }
}
