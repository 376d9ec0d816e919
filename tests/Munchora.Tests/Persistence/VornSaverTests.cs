/*
 * Checks the save file's format and how VornSaver behaves when a file is missing, damaged or
 * impossible to write. A file is Base64 text of an 8-byte IV followed by DES-CBC ciphertext of the
 * record's JSON, with a key derived from the password and that IV. Tests write files into the
 * GameTest's data folder or let Save do it, then compare what Load, TryDecrypt, openssl and the
 * folder listing show. The GameTest comes first because it sets the folder, the password and the
 * log that the saver uses.
 */
using System.Text;
using Munchora.Engine;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Persistence;

public sealed class VornSaverTests
{
    /// <summary>
    /// The current character is not added to the owned ones, so a test that wants both must pass
    /// both: Record(0) has an empty list.
    /// </summary>
    private static SaveData Record(int current, params int[] owned)
    {
        var data = new SaveData { m_currCharacter = current };
        data.m_characterList.AddRange(owned);
        return data;
    }

    [Fact]
    public void A_file_written_elsewhere_loads_with_the_default_password()
    {
        using var game = new GameTest();
        File.WriteAllText(SaveFiles.PathIn(game.DataFolder), SaveFiles.ForeignFile);

        var data = VornSaver.Load<SaveData>(null);

        Assert.NotNull(data);
        Assert.Equal(3, data.m_currCharacter);
        Assert.Equal([0, 3, 5], data.m_characterList);
        // Load takes no password, so decrypting the same text with an explicit one shows which
        // default it used.
        Assert.True(VornSaver.TryDecrypt(SaveFiles.ForeignFile, "quornfields", out string json));
        Assert.Equal(SaveFiles.ForeignJson, json);
    }

    [Fact]
    public void A_saved_file_is_one_base64_line_of_iv_and_des_ciphertext_of_compact_json()
    {
        using var game = new GameTest();
        VornSaver.Save(Record(3, 0, 3, 5), null);

        string path = SaveFiles.PathIn(game.DataFolder);
        string text = File.ReadAllText(path);
        Assert.DoesNotContain('\n', text);
        byte[] data = Convert.FromBase64String(text);
        // 47 bytes of JSON pad to 48.
        Assert.Equal(8 + 48, data.Length);
        Assert.True(VornSaver.TryDecrypt(text, "quornfields", out string json));
        Assert.Equal(SaveFiles.ForeignJson, json);
        // A temporary file left over from the write would be counted here.
        Assert.Single(Directory.GetFiles(game.DataFolder));
    }

    /// <summary>
    /// Skipped where openssl cannot do DES, which is also why DesArguments can be taken as not null
    /// below.
    /// </summary>
    [OpenSslFact]
    public void A_saved_file_decrypts_with_openssl()
    {
        // A password from the settings, to show that Save uses the configured one and not just the
        // default.
        using var game = new GameTest(settings: new GameSettings { SaveFilePassword = "another pass" });
        VornSaver.Save(Record(7, 0, 7), null);

        byte[] data = Convert.FromBase64String(File.ReadAllText(SaveFiles.PathIn(game.DataFolder)));
        byte[] iv = SaveFiles.Iv(data);
        // Undoes the format by hand: the first 8 bytes are the IV, which is also the salt of the
        // key, and the rest is ciphertext.
        byte[]? plain = OpenSsl.DecryptDesCbc(data[8..], SaveFiles.Key("another pass", iv), iv, OpenSsl.DesArguments!, out string error);

        // Passes openssl's own complaint as the message, so a failure says why.
        Assert.True(plain != null, error);
        Assert.Equal("{\"m_currCharacter\":7,\"m_characterList\":[0,7]}", Encoding.UTF8.GetString(plain));
    }

    [Fact]
    public void Each_save_draws_a_new_iv_and_both_files_load_the_same_record()
    {
        using var game = new GameTest();
        string path = SaveFiles.PathIn(game.DataFolder);
        var record = Record(2, 0, 2);

        VornSaver.Save(record, null);
        string first = File.ReadAllText(path);
        VornSaver.Save(record, null);
        string second = File.ReadAllText(path);

        Assert.NotEqual(first, second);
        Assert.NotEqual(SaveFiles.Iv(Convert.FromBase64String(first)), SaveFiles.Iv(Convert.FromBase64String(second)));
        // The second save replaced the first file, so each text is put back in turn before
        // loading. The IV travels in the file, so both must load without anything remembered from
        // the save.
        foreach (var text in new[] { first, second })
        {
            File.WriteAllText(path, text);
            var loaded = VornSaver.Load<SaveData>(null);
            Assert.NotNull(loaded);
            Assert.Equal(2, loaded.m_currCharacter);
            Assert.Equal([0, 2], loaded.m_characterList);
        }
    }

    /// <summary>
    /// The length is the 8-byte IV plus the text padded to the next multiple of 8, in Base64. For 7
    /// bytes that is 8 + 8 = 16 bytes, or 24 characters; for 8 bytes the padding takes a whole
    /// extra block, so 8 + 16 = 24 bytes, or 32 characters.
    /// </summary>
    [Theory]
    [InlineData(0, 24)]
    [InlineData(7, 24)]
    [InlineData(8, 32)]
    [InlineData(16, 44)]
    [InlineData(17, 44)]
    public void Padding_always_adds_to_the_text_so_a_full_block_costs_a_block(int textBytes, int base64Chars)
    {
        using var game = new GameTest();
        string cipher = VornSaver.Encrypt(new string('x', textBytes), "quornfields");

        Assert.Equal(base64Chars, cipher.Length);
        Assert.True(VornSaver.TryDecrypt(cipher, "quornfields", out string plain));
        Assert.Equal(new string('x', textBytes), plain);
    }

    [Fact]
    public void Text_beyond_ascii_survives_the_round_trip()
    {
        using var game = new GameTest();
        // Mixes characters of one, two, three and four UTF-8 bytes, so an encoding that cannot
        // hold them all would lose some. The password has two-byte letters as well.
        const string text = "Grüße, ☃ and 🍩";
        Assert.True(VornSaver.TryDecrypt(VornSaver.Encrypt(text, "pässwörd"), "pässwörd", out string plain));
        Assert.Equal(text, plain);
    }

    [Fact]
    public void Encrypting_without_text_or_password_names_what_is_missing()
    {
        using var game = new GameTest();
        // The one-string constructor of ArgumentNullException takes a parameter name, so the
        // phrase turns up in ParamName. An empty password is refused just like a null one.
        Assert.Equal("PlainText NULL", Assert.Throws<ArgumentNullException>(() => VornSaver.Encrypt(null!, "pw")).ParamName);
        Assert.Equal("password NULL", Assert.Throws<ArgumentNullException>(() => VornSaver.Encrypt("text", null!)).ParamName);
        Assert.Equal("password NULL", Assert.Throws<ArgumentNullException>(() => VornSaver.Encrypt("text", "")).ParamName);
    }

    /// <summary>
    /// The rows go from missing input to input that fails ever later. By length, the Base64 texts
    /// hold 4 bytes, less than an IV; 8 bytes, an IV with no ciphertext; and 14 bytes, which leaves
    /// 6, not a whole block. The last row is well formed and fails on the key; its text is fixed,
    /// so the outcome is the same on each run.
    /// </summary>
    [Theory]
    [InlineData(null, "pw")]
    [InlineData("", "pw")]
    [InlineData("AQIDBAUGBwg=", null)]
    [InlineData("AQIDBAUGBwg=", "")]
    [InlineData("not base64 at all!", "quornfields")]
    [InlineData("AQIDBA==", "quornfields")]
    [InlineData("AQIDBAUGBwg=", "quornfields")]
    [InlineData("AQIDBAUGBwgJCgsMDQ4=", "quornfields")]
    [InlineData(SaveFiles.ForeignFile, "wrong password")]
    public void Text_that_cannot_be_decrypted_gives_false_and_an_empty_text(string? cipher, string? password)
    {
        using var game = new GameTest();
        Assert.False(VornSaver.TryDecrypt(cipher, password, out string plain));
        Assert.Equal("", plain);
    }

    [Fact]
    public void A_failed_decryption_writes_its_reason_to_the_console()
    {
        using var game = new GameTest();
        using var console = new StringWriter();
        // Console.Out is shared by the whole process, so it is put back in the finally block,
        // before the writer is disposed.
        var original = Console.Out;
        Console.SetOut(console);
        try
        {
            VornSaver.TryDecrypt("not base64 at all!", "quornfields", out _);
        }
        finally
        {
            Console.SetOut(original);
        }
        Assert.NotEqual("", console.ToString().Trim());
    }

    [Fact]
    public void A_missing_file_loads_as_nothing_and_says_it_is_the_first_load()
    {
        using var game = new GameTest();
        Assert.False(VornSaver.IsExists(null));
        Assert.Null(VornSaver.Load<SaveData>(null));
        Assert.True(game.Logged(LogLevel.Info, "First load game m_data!"));
        // Loading must not create the file; writing a first record is left to the caller.
        Assert.Empty(Directory.GetFiles(game.DataFolder));
    }

    /// <summary>
    /// Pairs a label, shown when a check fails, with the file's content. The cut row keeps 40
    /// Base64 characters, which are 30 bytes: 8 of IV and 22 of ciphertext, not a multiple of 8.
    /// The last three rows decrypt well and fail only when read as a record. Under another
    /// password, chance padding may get through, but the garbled text then fails as JSON.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "empty", "" },
        { "not Base64", "this is not a save file" },
        { "shorter than the IV", "AQID" },
        { "cut inside a block", SaveFiles.ForeignFile[..40] },
        { "another password", Encrypted("{\"m_currCharacter\":1,\"m_characterList\":[1]}", "someone else's") },
        { "not JSON", Encrypted("m_currCharacter=1", "quornfields") },
        { "JSON null", Encrypted("null", "quornfields") },
        { "JSON of the wrong shape", Encrypted("{\"m_currCharacter\":\"three\"}", "quornfields") },
    };

    private static string Encrypted(string text, string password) => VornSaver.Encrypt(text, password);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_cannot_be_read_is_kept_aside_untouched(string what, string content)
    {
        using var game = new GameTest();
        string path = SaveFiles.PathIn(game.DataFolder);
        File.WriteAllText(path, content);

        Assert.Null(VornSaver.Load<SaveData>(null));

        Assert.False(File.Exists(path), what);
        // One file in the folder means the damaged one was moved, not copied, and no fresh record
        // was written by Load.
        string aside = Assert.Single(Directory.GetFiles(game.DataFolder));
        Assert.StartsWith(path + ".damaged-", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        var warning = Assert.Single(game.Lines, l => l.Level == LogLevel.Warning);
        // The warning has to name the new path, so that the kept file can be found from the log.
        Assert.Contains(aside, warning.Line);
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_moved_aside_is_left_where_it_is()
    {
        using var game = new GameTest();
        // Long enough that the file fits the name limit but its aside name does not.
        string extension = new string('x', 240);
        // The name is 13 + 240 = 253 characters long. Adding ".damaged-" alone makes 262, beyond
        // the 255 that common file systems allow.
        string path = SaveFiles.PathIn(game.DataFolder, extension);
        File.WriteAllText(path, "damaged");

        // TryLoad reports Blocked where Load would just give null, so a caller can tell this from
        // a missing file and avoid saving over the damaged one.
        Assert.Equal(SaveFileState.Blocked, VornSaver.TryLoad(extension, out SaveData? record));

        Assert.Null(record);
        Assert.Equal("damaged", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(game.DataFolder));
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("could not be kept aside", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_saved_after_a_damaged_file_leaves_the_earlier_copies_alone()
    {
        using var game = new GameTest();
        string path = SaveFiles.PathIn(game.DataFolder);
        File.WriteAllText(path, "first damage");
        VornSaver.Load<SaveData>(null);
        // The first load moved the file away, so this creates a new one. The two aside names must
        // differ even though they are made moments apart.
        File.WriteAllText(path, "second damage");
        VornSaver.Load<SaveData>(null);
        VornSaver.Save(Record(0), null);

        var files = Directory.GetFiles(game.DataFolder);
        // Two kept copies and the newly saved record.
        Assert.Equal(3, files.Length);
        Assert.Contains(files, f => f != path && File.ReadAllText(f) == "first damage");
        Assert.Contains(files, f => f != path && File.ReadAllText(f) == "second damage");
        Assert.NotNull(VornSaver.Load<SaveData>(null));
    }

    [Fact]
    public void An_extension_names_a_separate_file_with_no_separator()
    {
        using var game = new GameTest();
        VornSaver.Save(Record(1, 1), "_backup");
        // An empty extension means the same file as null: this record is the one loaded with null
        // below.
        VornSaver.Save(Record(2, 2), "");

        Assert.True(File.Exists(Path.Combine(game.DataFolder, "vorn_savedata_backup")));
        Assert.True(VornSaver.IsExists("_backup"));
        Assert.Equal(1, VornSaver.Load<SaveData>("_backup")!.m_currCharacter);
        Assert.Equal(2, VornSaver.Load<SaveData>(null)!.m_currCharacter);
        // An extension that would lead out of the data folder is refused with an exception.
        Assert.Throws<ArgumentException>(() => VornSaver.Save(Record(1), "/../escape"));
    }

    [Fact]
    public void A_list_written_as_null_loads_as_an_empty_list()
    {
        using var game = new GameTest();
        File.WriteAllText(SaveFiles.PathIn(game.DataFolder), VornSaver.Encrypt("{\"m_currCharacter\":4,\"m_characterList\":null}", "quornfields"));

        var data = VornSaver.Load<SaveData>(null);

        Assert.NotNull(data);
        Assert.Equal(4, data.m_currCharacter);
        // Counting would fail on a null list. The answer is 1 because character 0 joins the empty
        // list when asked about.
        Assert.Equal(1, data.GetCharacterOwnedCount());
    }

    [Fact]
    public void The_dirty_flag_is_set_at_start_and_cleared_by_a_save()
    {
        using var game = new GameTest();
        Assert.True(VornSaver.IsDirty());
        VornSaver.Save(Record(0), null);
        Assert.False(VornSaver.IsDirty());
        VornSaver.SetDirty(true);
        Assert.True(VornSaver.IsDirty());

        using var next = Relaunch.On(game);
        // Cleared by hand so that the flag can only be true below if attaching the third engine
        // set it.
        VornSaver.SetDirty(false);
        using var third = Relaunch.On(game);
        Assert.True(VornSaver.IsDirty());
    }

    [Fact]
    public void A_failed_write_reaches_the_caller_and_leaves_the_flag_dirty()
    {
        using var game = new GameTest();
        // A folder where the file should be cannot be replaced by it.
        Directory.CreateDirectory(SaveFiles.PathIn(game.DataFolder));

        // Accepts IOException and its subclasses, as the exact type may differ between platforms.
        Assert.ThrowsAny<IOException>(() => VornSaver.Save(Record(2), null));
        Assert.True(VornSaver.IsDirty());
        // Counts folders as well as files: the blocking folder is the one entry, so the failed
        // save left no temporary file.
        Assert.Single(Directory.GetFileSystemEntries(game.DataFolder));
    }
}
