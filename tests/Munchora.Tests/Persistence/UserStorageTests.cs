/*
 * Checks how the player's record, run count and leaderboard scores carry over from one launch to
 * the next. A test builds a GameTest, asks for the storage, which loads or creates the record, and
 * calls Step so that the start step counts the run. Results are read from the storage in memory,
 * from the save file through VornSaver, or from a second engine that Relaunch attaches to the same
 * folder. The record lives in the save file, while the run count, the coins and the scores of
 * slots with a board live in the preferences.
 */
using Munchora.Engine;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Persistence;

public sealed class UserStorageTests
{
    /// <summary>
    /// Has to be called again after a relaunch, because the newly attached engine brings its own
    /// storage. A reference fetched earlier belongs to the previous launch.
    /// </summary>
    private static UserStorage Storage() => UserStorage.Instance!;

    /// <summary>The record the save file holds now, read back by the store.</summary>
    private static SaveData? OnDisk() => VornSaver.Load<SaveData>(null);

    [Fact]
    public void The_first_launch_saves_an_empty_record_and_counts_one_run()
    {
        using var game = new GameTest();
        var storage = Storage();

        // These checks come before the first step: asking for the storage is enough to load and
        // save the record, while the run is counted in the step below.
        Assert.True(game.Logged(LogLevel.Info, "First load game m_data!"));
        Assert.True(VornSaver.IsExists(null));
        Assert.Equal(0, OnDisk()!.m_currCharacter);
        Assert.Empty(OnDisk()!.m_characterList);
        Assert.Same(storage.m_data, storage.GetData());

        game.Step();
        Assert.Equal(1, storage.m_nRunApp);
        Assert.Equal(1, game.Engine.Preferences.GetInt("RunApp"));
    }

    [Fact]
    public void Later_launches_count_on_and_load_the_saved_record()
    {
        using var game = new GameTest();
        // Saves the record by itself. The step after it is needed for the run count, which
        // Relaunch then commits with the preferences.
        Storage().GetData().SetCharacterOwned(4);
        game.Step();

        using var second = Relaunch.On(game);
        var storage = Storage();
        second.Step();

        Assert.Equal(2, storage.m_nRunApp);
        Assert.Equal(4, storage.GetData().m_currCharacter);
        Assert.Equal([4], storage.GetData().m_characterList);
        // The second engine logs into the same list, so a single line proves that the second
        // launch found the file.
        Assert.Single(game.Lines, l => l.Line == "First load game m_data!");
    }

    [Fact]
    public void A_storage_first_asked_for_while_objects_are_built_still_works_on_the_saved_record()
    {
        using var game = new GameTest();
        Storage().GetData().SetCharacterOwned(4);

        // Inside a construction the new storage's creation handler waits until the build is over.
        using var second = Relaunch.On(game);
        // The callback must already get the record with character 4, although the creation handler
        // has not run yet. When the handler runs later it must not load a second record over this
        // one, or the 7 would be lost from memory.
        var seen = second.Construct(() =>
        {
            var data = Storage().GetData();
            data.SetCharacterOwned(7);
            return data;
        });

        Assert.Same(seen, Storage().GetData());
        Assert.Equal([4, 7], Storage().GetData().m_characterList);
        Assert.Equal([4, 7], OnDisk()!.m_characterList);
    }

    [Fact]
    public void A_damaged_save_file_is_kept_aside_and_a_fresh_record_written()
    {
        using var game = new GameTest();
        string path = SaveFiles.PathIn(game.DataFolder);
        // Written before the storage is first asked for, as that is when the file is read.
        File.WriteAllText(path, "garbage");

        var storage = Storage();

        Assert.Equal(0, storage.GetData().m_currCharacter);
        Assert.NotNull(OnDisk());
        // The check fixes the start of the aside name and the unchanged content, and leaves the
        // rest of the name open.
        Assert.Contains(Directory.GetFiles(game.DataFolder), f => f.StartsWith(path + ".damaged-", StringComparison.Ordinal) && File.ReadAllText(f) == "garbage");
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_play_goes_on()
    {
        using var game = new GameTest();
        // A folder with the save file's name makes the write fail. VornSaver.Save throws in that
        // case, so the storage has to catch and log it for play to go on.
        Directory.CreateDirectory(SaveFiles.PathIn(game.DataFolder));

        var storage = Storage();
        storage.GetData().SetCharacterOwned(2);

        Assert.Equal(2, storage.GetData().m_currCharacter);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Error && l.Line.StartsWith("Could not write the save file", StringComparison.Ordinal));
    }

    [Fact]
    public void Ownership_changes_are_saved_at_once_and_refusals_save_nothing()
    {
        using var game = new GameTest();
        var data = Storage().GetData();
        string path = SaveFiles.PathIn(game.DataFolder);

        data.SetCharacterOwned(3);
        // A newly owned character also becomes the current one, which is why 3 has to be chosen
        // again after 5 is added.
        Assert.Equal(3, OnDisk()!.m_currCharacter);

        data.SetCharacterOwned(5);
        Assert.True(data.SetCurrentCharacter(3));
        Assert.Equal(3, OnDisk()!.m_currCharacter);
        Assert.Equal([3, 5], OnDisk()!.m_characterList);

        // Each save draws a new IV, so even saving an identical record would change the text.
        // Equal text therefore proves that nothing was written.
        string before = File.ReadAllText(path);
        Assert.False(data.SetCurrentCharacter(9));
        // Character 5 is owned already, so this neither saves nor makes it current: 3 stays
        // chosen.
        data.SetCharacterOwned(5);
        Assert.Equal(3, data.m_currCharacter);
        Assert.Equal(before, File.ReadAllText(path));
    }

    [Fact]
    public void Character_zero_is_always_owned_and_joins_the_list_when_asked_about()
    {
        var data = new SaveData();
        // Asked before the list is read, because the asking is what puts 0 into the list that
        // starts out empty.
        Assert.Equal(1, data.GetCharacterOwnedCount());
        Assert.Equal([0], data.m_characterList);

        data.Reset();
        Assert.True(data.IsCharacterOwned(0));
        Assert.Equal([0], data.m_characterList);
        Assert.False(data.IsCharacterOwned(1));
        Assert.True(data.IsCurrentCharacter(0));
        Assert.False(data.IsCurrentCharacter(1));
    }

    [Fact]
    public void Character_zero_can_be_chosen_again_without_being_bought()
    {
        using var game = new GameTest();
        var data = Storage().GetData();
        data.SetCharacterOwned(6);

        Assert.True(data.SetCurrentCharacter(0));
        Assert.Equal(0, OnDisk()!.m_currCharacter);
        // The list keeps the order of joining and is not sorted: 6 was there first, and choosing 0
        // appended it.
        Assert.Equal([6, 0], OnDisk()!.m_characterList);
    }

    [Fact]
    public void Only_a_better_score_is_kept_and_it_lasts_to_the_next_launch()
    {
        // The leaderboard id doubles as the preferences key under which the top score is stored.
        var settings = new GameSettings { LeaderboardId = "board_key" };
        using var game = new GameTest(settings: settings);
        var storage = Storage();
        game.Step();
        var prefs = game.Engine.Preferences;

        storage.SubmitLeaderboard(LEADERBOARD.TOP_SCORE, 10);
        Assert.Equal(10, storage.GetLeaderboard(LEADERBOARD.TOP_SCORE));
        Assert.Equal(10, prefs.GetInt("board_key"));

        // Marked so a write of an equal or smaller score would show.
        prefs.SetInt("board_key", -1);
        // An equal score counts as no improvement, so neither this 10 nor the 4 may replace the -1
        // marker.
        storage.SubmitLeaderboard(LEADERBOARD.TOP_SCORE, 10);
        storage.SubmitLeaderboard(LEADERBOARD.TOP_SCORE, 4);
        Assert.Equal(-1, prefs.GetInt("board_key"));
        Assert.Equal(10, storage.GetLeaderboard(LEADERBOARD.TOP_SCORE));
        // Puts the real score back, since the relaunch commits the preferences and the next launch
        // reads its score from them.
        prefs.SetInt("board_key", 10);

        // Needs the same settings again; with the default ones the next launch would not look
        // under board_key.
        using var next = Relaunch.On(game, settings);
        var again = Storage();
        next.Step();
        Assert.Equal(10, again.GetLeaderboard(LEADERBOARD.TOP_SCORE));
        Assert.Equal("board_key", again.m_leaderboardNames[(int)LEADERBOARD.TOP_SCORE]);
    }

    [Fact]
    public void A_score_submitted_before_the_start_step_is_not_lost()
    {
        using var game = new GameTest();
        var storage = Storage();
        // No step has run yet. A start step that simply overwrote the scores with the stored ones
        // would drop this 25, as a first launch has none stored.
        storage.SubmitLeaderboard(LEADERBOARD.TOP_SCORE, 25);
        game.Step();
        Assert.Equal(25, storage.GetLeaderboard(LEADERBOARD.TOP_SCORE));
    }

    [Fact]
    public void Slots_without_a_board_keep_scores_in_memory_and_unknown_slots_are_refused()
    {
        using var game = new GameTest();
        var storage = Storage();
        game.Step();

        storage.SubmitLeaderboard(LEADERBOARD.LEADERBOARD10, 7);

        Assert.Equal(7, storage.GetLeaderboard(LEADERBOARD.LEADERBOARD10));
        // COUNT and -1 test the two ends of the slot range, one through the getter and one through
        // the submit.
        Assert.Throws<ArgumentOutOfRangeException>(() => storage.GetLeaderboard(LEADERBOARD.COUNT));
        Assert.Throws<ArgumentOutOfRangeException>(() => storage.SubmitLeaderboard((LEADERBOARD)(-1), 3));
    }

    [Fact]
    public void Resetting_clears_the_record_the_store_and_the_cached_coins()
    {
        using var game = new GameTest();
        var storage = Storage();
        storage.GetData().SetCharacterOwned(8);
        UserData.AddCoins(300);
        Util.SetMaxLevelUnlock(40);

        storage.ResetData();

        // Reads the coins through UserData and then the key itself, so a cached 300 that outlived
        // the stored value would show. The unlocked level falls back to 1, not 0.
        Assert.Equal(0, UserData.GetCoins());
        Assert.Equal(1, Util.GetMaxLevelUnlock());
        Assert.False(game.Engine.Preferences.HasKey("COINS"));
        Assert.Equal(0, OnDisk()!.m_currCharacter);
        Assert.Empty(OnDisk()!.m_characterList);
    }
}
