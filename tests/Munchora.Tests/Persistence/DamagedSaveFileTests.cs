/*
 * Writes damaged or unusual save records into the data folder of a headless game, then loads them
 * through the save storage and checks what survives. Each test creates its GameTest before the
 * file, since the game supplies the folder, and counts on the record being read no earlier than
 * its first use of the storage. A file that does not fit the record or is too large is moved aside
 * with a warning. A readable record stays in place, and skin ids it cannot use are replaced or
 * ignored with a warning.
 */
using Munchora.Engine;
using Munchora.Engine.Storage;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Persistence;

/// <summary>Save files as a crash, a hand edit or another version leaves them: the player's skins are never lost.</summary>
public sealed class DamagedSaveFileTests
{
    /// <summary>
    /// Must equal the password a GameTest without settings of its own uses; otherwise the records
    /// would fail to decrypt and the tests would no longer reach the case they describe.
    /// </summary>
    private const string Password = "quornfields";

    /// <summary>
    /// Encrypts raw JSON instead of saving a SaveData, so a record can hold member names the class
    /// does not have.
    /// </summary>
    private static void WriteRecord(GameTest game, string json) =>
        File.WriteAllText(SaveFiles.PathIn(game.DataFolder), VornSaver.Encrypt(json, Password));

    private static string[] KeptAside(GameTest game) =>
        Directory.GetFiles(game.DataFolder, VornSaver.FileName + ".damaged-*");

    /// <summary>
    /// In turn: a misspelt list, an extra member beside two good ones, and a known name with one
    /// letter in the wrong case, so names have to match case too.
    /// </summary>
    [Theory]
    [InlineData("{\"m_currCharacter\":3,\"m_characterLisX\":[0,3,7]}")]
    [InlineData("{\"m_currCharacter\":3,\"m_characterList\":[0,3,7],\"m_coins\":900}")]
    [InlineData("{\"m_CurrCharacter\":3,\"m_characterList\":[0,3,7]}")]
    public void A_record_with_unknown_members_is_kept_aside_and_not_overwritten(string json)
    {
        using var game = new GameTest();
        WriteRecord(game, json);

        var storage = UserStorage.Instance!;
        // This change saves a new record, the very write that would destroy the old one if it had
        // not been moved first.
        storage.GetData().SetCharacterOwned(2);

        string aside = Assert.Single(KeptAside(game));
        Assert.True(VornSaver.TryDecrypt(File.ReadAllText(aside), Password, out string kept));
        Assert.Equal(json, kept);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains(aside, StringComparison.Ordinal));
        // Owning skin 2 also made it the current one, so reading 2 here shows the new record was
        // saved under the normal name.
        Assert.Equal(2, VornSaver.Load<SaveData>(null)!.m_currCharacter);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(999)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_current_character_no_skin_carries_falls_back_to_skin_zero_and_is_logged_once(int current)
    {
        using var game = new GameTest();
        WriteRecord(game, $"{{\"m_currCharacter\":{current},\"m_characterList\":[0,3]}}");

        var data = UserStorage.Instance!.GetData();
        // A few frames give a warning repeated on each frame the chance to appear; the
        // Assert.Single below would then fail.
        game.Step(3);

        Assert.Equal(0, data.m_currCharacter);
        Assert.Equal([0, 3], data.m_characterList);
        var warning = Assert.Single(game.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains($"current character {current} is no skin", warning.Line);
        Assert.Empty(KeptAside(game));
    }

    [Fact]
    public void Owned_ids_no_skin_carries_are_kept_but_neither_counted_nor_worn()
    {
        using var game = new GameTest();
        WriteRecord(game, "{\"m_currCharacter\":3,\"m_characterList\":[0,3,42,-7]}");

        var data = UserStorage.Instance!.GetData();

        Assert.Equal(3, data.m_currCharacter);
        // Four ids are listed but two count: 0 and 3 have skins, 42 and -7 do not.
        Assert.Equal(2, data.GetCharacterOwnedCount());
        Assert.True(data.IsCharacterOwned(3));
        Assert.False(data.SetCurrentCharacter(42));
        Assert.Equal(3, data.m_currCharacter);
        Assert.Contains("(42, -7) are kept but not used", Assert.Single(game.Lines, l => l.Level == LogLevel.Warning).Line);

        data.SetCharacterOwned(5);
        // The unknown ids survive a save in their old places, with the new id added at the end.
        Assert.Equal([0, 3, 42, -7, 5], VornSaver.Load<SaveData>(null)!.m_characterList);
    }

    [Fact]
    public void A_character_saved_with_an_unknown_skin_still_walks_the_planet_in_skin_zero()
    {
        using var game = new GameTest();
        WriteRecord(game, "{\"m_currCharacter\":999,\"m_characterList\":[0]}");
        GameBoot.Start(game.Engine, new GameSettings());
        // While no GameManager exists the comparison with true fails as well, so the loop waits
        // for it, for at most 300 frames.
        for (int i = 0; i < 300 && GameManager.I?.IsStarted() != true; i++) game.Step();

        var guy = GameManager.I!.guyAnim!;
        Assert.Equal(0, guy.m_currentSkin!.m_id);
        Assert.True(guy.m_currentSkin.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_huge_save_file_is_kept_aside_without_being_read()
    {
        using var game = new GameTest();
        string path = SaveFiles.PathIn(game.DataFolder);
        // Sparse: 1.2 GB on paper, nothing on the disk.
        using (var stream = File.Create(path)) stream.SetLength(1_200_000_000);

        Assert.Equal(SaveFileState.KeptAside, VornSaver.TryLoad(null, out SaveData? record));

        Assert.Null(record);
        // The unchanged length shows the file was moved whole, neither cut nor rewritten.
        Assert.Equal(1_200_000_000, new FileInfo(Assert.Single(KeptAside(game))).Length);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("larger than 16 MiB", StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_left_by_a_save_cut_short_are_removed_when_the_record_loads()
    {
        using var game = new GameTest();
        VornSaver.Save(new SaveData { m_currCharacter = 3, m_characterList = { 3 } }, null);
        string left = Path.Combine(game.DataFolder, "." + VornSaver.FileName + ".0123456789ab.tmp");
        string young = Path.Combine(game.DataFolder, "." + VornSaver.FileName + ".00000000beef.tmp");
        string foreign = Path.Combine(game.DataFolder, "notes.tmp");
        foreach (string file in (string[])[left, young, foreign]) File.WriteAllText(file, "half a record");
        // Puts this file one minute past the stale age, while the young one keeps the write time
        // it has just been given. Both names follow the same pattern, so age alone separates them.
        File.SetLastWriteTimeUtc(left, DateTime.UtcNow - AtomicFile.StaleTemporaryAge - TimeSpan.FromMinutes(1));
        File.SetLastWriteTimeUtc(foreign, DateTime.UtcNow - TimeSpan.FromDays(1));

        // Loading the record is what triggers the clean-up, so this has to come before the checks
        // on the files.
        Assert.Equal(3, UserStorage.Instance!.GetData().m_currCharacter);

        Assert.False(File.Exists(left));
        Assert.True(File.Exists(young));
        Assert.True(File.Exists(foreign));
        Assert.True(game.Logged(LogLevel.Info, "Removed 1 temporary save file(s) left by a save that was cut short."));
    }
}
