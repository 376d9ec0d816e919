/*
 * Drives the static accessors UserData, Util and VornMusicSave, then compares what they return
 * with the raw keys in the preferences store beneath them. Each test builds its own GameTest
 * first, because the accessors are static and reach the store through the running engine. A few
 * tests read the same folder again, with a second PreferencesStore to see what is on disk or with
 * Relaunch.On to see what the next run finds. Values that the accessors hold in memory shape the
 * order of steps: a raw write has to come before the first read if the test wants it noticed.
 */
using Munchora.Engine.Storage;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Persistence;

public sealed class PreferenceFacadeTests
{
    /// <summary>
    /// The reads are delegates because the table is built outside the test body and they must run
    /// against the engine the test creates. Expected values are boxed, so the type counts too: a
    /// reader that returned 0 where false is listed would fail.
    /// </summary>
    public static TheoryData<string, Func<object>, object> FirstLaunchValues() => new()
    {
        { "COINS", () => UserData.GetCoins(), 0 },
        { "BONUS_LEVEL", () => UserData.GetBonusLevelCount(), 0 },
        { "BONUS_LEVEL_PLAYED", () => UserData.IsBonusLevelPlayed(), false },
        { "TUT_SHOP", () => UserData.IsTUTShopShown(), false },
        { "VORN_VIBRATE", () => UserData.IsVibrateOn(), true },
        { "PLAY_GAMES", () => UserData.GetPlayGamesTime(), 0 },
        { "CONSECUTIVE_DAYS", () => UserData.GetConsecutiveDays(), 0 },
        { "LAST_DAY", () => UserData.GetLastDay(), "" },
        { "CHARACTERS", () => UserData.GetCurrCharacter(), 0 },
        { "LEVEL", () => Util.GetMaxLevelUnlock(), 1 },
        { "LEVEL_PLAYED", () => Util.GetLastLevelPlayed(), 1 },
        { "COUNTGAMEOVER", () => Util.GetCountGameOver(), 0 },
        { "NUMOFLEVELPLAYED", () => Util.GetNumberOfLevelPLayed(), 0 },
        { "SOUND_ON", () => Util.SoundIsOn(), true },
    };

    [Theory]
    [MemberData(nameof(FirstLaunchValues))]
    public void An_empty_store_reads_as_a_first_launch(string key, Func<object> read, object expected)
    {
        using var game = new GameTest();
        // With the key absent, the value read next can only be the reader's own default, such as 1
        // for LEVEL and true for SOUND_ON.
        Assert.False(game.Engine.Preferences.HasKey(key));
        Assert.Equal(expected, read());
    }

    /// <summary>Each writer, the key it writes, the value, and whether it commits the store to disk at once.</summary>
    public static TheoryData<string, Action, int, bool> Writers() => new()
    {
        { "COINS", () => UserData.AddCoins(12), 12, false },
        { "BONUS_LEVEL", () => UserData.IncreaseBonusLevelCount(), 1, false },
        { "BONUS_LEVEL_PLAYED", () => UserData.SetBonusLevelPlayed(), 1, false },
        { "TUT_SHOP", () => UserData.TUTShopShown(), 1, false },
        { "VORN_VIBRATE", () => UserData.SwitchVibrate(), 0, false },
        { "PLAY_GAMES", () => UserData.IncreasePlayGame(), 1, false },
        { "CONSECUTIVE_DAYS", () => UserData.IncreaseConsecutiveDays(), 1, false },
        { "CHARACTERS", () => UserData.SetCurrCharacter(6), 6, false },
        { "LEVEL", () => Util.SetMaxLevelUnlock(33), 33, true },
        { "LEVEL_PLAYED", () => Util.SetLastLevelPlayed(21), 21, true },
        { "COUNTGAMEOVER", () => Util.SetCountGameOver(3), 3, true },
        { "NUMOFLEVELPLAYED", () => Util.SetNumberOfLevelPLayed(9), 9, true },
        { "SOUND_ON", () => Util.SetSound(false), 0, true },
        { "MUSIC_ON", () => VornMusicSave.ToggleMusic(), 0, false },
    };

    /// <summary>
    /// The value is looked up twice, in the live store and on disk, so a writer that changes memory
    /// without committing is told apart from one that does both. The store is fresh for each row,
    /// which is why counters end at 1 and the switches, on by default, end at 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writers))]
    public void Each_writer_stores_its_key_and_only_the_level_and_sound_setters_flush(string key, Action write, int value, bool flushes)
    {
        using var game = new GameTest();
        write();

        // No writer in the table stores -99, so getting it back means the key is missing. A
        // default of 0 would hide that for rows that store 0, such as SOUND_ON.
        Assert.Equal(value, game.Engine.Preferences.GetInt(key, -99));
        // A second store on the same folder loads what has been committed, while the engine's
        // store still holds the unsaved changes. For LEVEL it gives 33; for COINS it gives -99
        // although the live store has 12.
        var onDisk = new PreferencesStore(game.DataFolder, game.Engine.Log);
        Assert.Equal(flushes ? value : -99, onDisk.GetInt(key, -99));
    }

    [Fact]
    public void The_last_day_is_kept_as_text()
    {
        using var game = new GameTest();
        UserData.SetLastDay("2024-02-29");
        Assert.Equal("2024-02-29", game.Engine.Preferences.GetString("LAST_DAY"));
        Assert.Equal("2024-02-29", UserData.GetLastDay());
    }

    /// <summary>
    /// Removing 100 from 40 stops at 0 rather than -60, removing the exact balance leaves 0, and 40
    /// - 15 leaves 25.
    /// </summary>
    [Theory]
    [InlineData(40, 100, 0)]
    [InlineData(40, 40, 0)]
    [InlineData(40, 15, 25)]
    public void Removing_coins_never_takes_the_balance_below_zero(int balance, int removed, int left)
    {
        using var game = new GameTest();
        UserData.AddCoins(balance);
        UserData.RemoveCoins(removed);
        Assert.Equal(left, UserData.GetCoins());
        // The store is checked as well as the getter, since the getter could clamp on reading
        // while a negative number stayed in the store.
        Assert.Equal(left, game.Engine.Preferences.GetInt("COINS"));
    }

    [Fact]
    public void Coin_arithmetic_clamps_at_both_ends_of_the_range()
    {
        using var game = new GameTest();
        UserData.AddCoins(-5);
        Assert.Equal(0, UserData.GetCoins());

        // The balance is now one below the maximum, so adding 50 in plain int arithmetic would
        // wrap to a large negative number. The sum has to stop at int.MaxValue.
        UserData.AddCoins(int.MaxValue - 1);
        UserData.AddCoins(50);
        Assert.Equal(int.MaxValue, UserData.GetCoins());
        // int.MinValue has no positive counterpart in int, so negating it or subtracting it
        // directly overflows. Removing a negative amount raises the balance, which is already at
        // the top and must stay there.
        UserData.RemoveCoins(int.MinValue);
        Assert.Equal(int.MaxValue, UserData.GetCoins());
    }

    [Fact]
    public void A_negative_balance_in_the_store_reads_as_zero_and_grants_count_in_full()
    {
        using var game = new GameTest();
        // Written straight to the store before the first coin read, because a balance that is
        // already cached would hide it.
        game.Engine.Preferences.SetInt("COINS", -40);

        Assert.Equal(0, UserData.GetCoins());
        // Adding to the raw value would store -40 + 10 = -30. The grant starts from the 0 that the
        // player sees, so 10 is stored.
        UserData.AddCoins(10);
        Assert.Equal(10, UserData.GetCoins());
        Assert.Equal(10, game.Engine.Preferences.GetInt("COINS"));
    }

    [Fact]
    public void Coins_and_the_character_index_are_cached_until_the_next_run()
    {
        using var game = new GameTest();
        var prefs = game.Engine.Preferences;
        prefs.SetInt("COINS", 7);
        prefs.SetInt("CHARACTERS", 2);
        // These first reads fill the caches, and the raw writes that follow go round them.
        Assert.Equal(7, UserData.GetCoins());
        Assert.Equal(2, UserData.GetCurrCharacter());

        prefs.SetInt("COINS", 9);
        prefs.SetInt("CHARACTERS", 5);
        Assert.Equal(7, UserData.GetCoins());
        Assert.Equal(2, UserData.GetCurrCharacter());

        // The relaunch commits 9 and 5 to disk and attaches a new engine, which must drop the
        // static caches. If they outlived the run, 7 and 2 would be read here.
        using var next = Relaunch.On(game);
        Assert.Equal(9, UserData.GetCoins());
        Assert.Equal(5, UserData.GetCurrCharacter());
    }

    [Fact]
    public void The_bonus_cycle_counts_wins_and_restarts_with_the_played_flag()
    {
        using var game = new GameTest();
        for (int i = 0; i < 5; i++) UserData.IncreaseBonusLevelCount();
        UserData.SetBonusLevelPlayed();
        Assert.Equal(5, UserData.GetBonusLevelCount());
        Assert.True(UserData.IsBonusLevelPlayed());

        UserData.ResetBonusLevelCount();

        Assert.Equal(0, UserData.GetBonusLevelCount());
        Assert.False(UserData.IsBonusLevelPlayed());
        // The default of -1 separates a flag stored as 0 from a key that was deleted; the reset
        // has to leave a stored 0.
        Assert.Equal(0, game.Engine.Preferences.GetInt("BONUS_LEVEL_PLAYED", -1));
    }

    /// <summary>
    /// Shows that the readers differ on odd values: 2 counts as off for the bonus, vibration and
    /// sound flags, while the shop tutorial flag takes both 2 and -1 as shown. Making the readers
    /// alike would change how existing stores are understood.
    /// </summary>
    [Theory]
    [InlineData("BONUS_LEVEL_PLAYED", 2, false)]
    [InlineData("TUT_SHOP", 2, true)]
    [InlineData("TUT_SHOP", -1, true)]
    [InlineData("VORN_VIBRATE", 2, false)]
    [InlineData("SOUND_ON", 2, false)]
    public void Stored_flags_other_than_zero_and_one_read_as_their_reader_decides(string key, int stored, bool reads)
    {
        using var game = new GameTest();
        game.Engine.Preferences.SetInt(key, stored);
        // Any key without an arm of its own falls to the sound reader, so a new row for another
        // flag needs a new arm.
        bool value = key switch
        {
            "BONUS_LEVEL_PLAYED" => UserData.IsBonusLevelPlayed(),
            "TUT_SHOP" => UserData.IsTUTShopShown(),
            "VORN_VIBRATE" => UserData.IsVibrateOn(),
            _ => Util.SoundIsOn(),
        };
        Assert.Equal(reads, value);
    }

    [Fact]
    public void Switching_vibration_on_pulses_once_and_switching_it_off_does_not()
    {
        using var game = new GameTest();
        // A stored 2 reads as off, so the first switch must turn vibration on and store 1.
        // Computing 1 - 2 would store -1 instead.
        game.Engine.Preferences.SetInt("VORN_VIBRATE", 2);

        UserData.SwitchVibrate();
        Assert.Equal(1, game.Engine.Preferences.GetInt("VORN_VIBRATE"));
        Assert.Equal(1, Vibration.PulseCount);

        UserData.SwitchVibrate();
        Assert.Equal(0, game.Engine.Preferences.GetInt("VORN_VIBRATE"));
        // Vibration is off by now, so this request must leave the count at the 1 from switching
        // on.
        UserData.Vibrate();
        Assert.Equal(1, Vibration.PulseCount);

        using var next = Relaunch.On(game);
        Assert.Equal(0, Vibration.PulseCount);
    }

    /// <summary>
    /// Next needs a level above the played one that is unlocked, and last needs a played level
    /// above 1. At 1 of 5 just next is active, at 5 of 5 just last, at 4 of 9 both, and at 1 of 1
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 5, true, false)]
    [InlineData(5, 5, false, true)]
    [InlineData(4, 9, true, true)]
    public void The_level_picker_buttons_follow_the_played_and_unlocked_levels(int played, int unlocked, bool next, bool last)
    {
        using var game = new GameTest();
        Util.SetLastLevelPlayed(played);
        Util.SetMaxLevelUnlock(unlocked);
        Assert.Equal(next, Util.ActivateButtonNext());
        Assert.Equal(last, Util.ActivateButtonLast());
    }

    [Fact]
    public void The_sound_flags_are_read_at_init_and_govern_the_audio_pause()
    {
        using var game = new GameTest();
        game.Engine.Preferences.SetInt("SOUND_ON", 0);

        // The stored value is set before Init because Init copies it into the flag. MUSIC_ON was
        // not written, so music comes out as on, and the sound flag being off pauses the audio.
        VornMusicSave.Init();
        Assert.False(VornMusicSave.SoundIsOn);
        Assert.True(VornMusicSave.MusicIsOn);
        Assert.True(game.Engine.Audio.Paused);

        // Flipping leaves the audio output to the caller.
        VornMusicSave.ToggleSound();
        Assert.True(VornMusicSave.SoundIsOn);
        Assert.Equal(1, game.Engine.Preferences.GetInt("SOUND_ON"));
        Assert.True(game.Engine.Audio.Paused);

        // The game controller's writer stores 1 without touching the flag it read.
        VornMusicSave.ToggleSound();
        Util.SetSoundOn();
        // The two readers now disagree: VornMusicSave answers from the flag it holds, while Util
        // goes by the 1 just stored.
        Assert.False(VornMusicSave.SoundIsOn);
        Assert.True(Util.SoundIsOn());
    }
}
