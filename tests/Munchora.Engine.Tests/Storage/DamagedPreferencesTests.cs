/*
 * Checks how the preferences store opens files it cannot use. Damaged content gives an empty
 * store, one warning and a copy moved aside under a time-stamped name, after which saving works
 * again. A path that cannot be read is treated differently: nothing is moved, an error is logged
 * and the store works in memory only. The tests put bytes at the store's path, open a store on the
 * test engine's log, then look at its values, the log lines and the folder.
 */
using System.Text;
using Munchora.Engine.Storage;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Storage;

public sealed class DamagedPreferencesTests : IDisposable
{
    /// <summary>
    /// Planted as a value in several damaged files so that the tests can check the warning never
    /// quotes what a file contained.
    /// </summary>
    private const string Secret = "hunter2";

    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    private string FilePath => Path.Combine(_t.DataFolder, PreferencesStore.FileName);

    private PreferencesStore Open() => new(_t.DataFolder, _t.Engine.Log);

    private string[] KeptAside() => Directory.GetFiles(_t.DataFolder, PreferencesStore.FileName + ".damaged-*");

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Lets a real store write the file, so the damaged variants start from the true format. It
    /// works in a temporary folder of its own, as the theory data is static and has no test
    /// instance to borrow a folder from. The bytes are read before the finally block deletes that
    /// folder.
    /// </summary>
    private static byte[] ValidFile()
    {
        string folder = Path.Combine(Path.GetTempPath(), "munchora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var store = new PreferencesStore(folder, new Logger { Enabled = false });
            store.SetString("a", Secret);
            store.SetInt("best", 120);
            store.Save();
            return File.ReadAllBytes(store.FilePath);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The value goes in as raw JSON, so text must bring its own quotes. Entry("int", "9") gives an
    /// entry a of type int holding 9.
    /// </summary>
    private static string Entry(string type, string value) =>
        "{\"version\":1,\"entries\":{\"a\":{\"type\":\"" + type + "\",\"value\":" + value + "}}}";

    /// <summary>
    /// Each row has a name shown on failure, the file's bytes, and a piece of the reason the
    /// warning must contain.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles()
    {
        byte[] valid = ValidFile();
        var garbage = new byte[300];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        // A copy, because the rows below still need the valid bytes unchanged.
        byte[] withNul = (byte[])valid.Clone();
        withNul[valid.Length / 2] = 0;

        // Some rows sit just past a limit: 2147483648 is one more than the largest int, and 1e39
        // is beyond the largest float, about 3.4e38. In the last row the closing braces are cut
        // off, 0xC3 and 0x28 are put inside the string, and the end is added again; 0xC3 opens a
        // two-byte character that 0x28 cannot complete.
        return new TheoryData<string, byte[], string>
        {
            { "truncated", valid[..(valid.Length / 2)], "not a valid preferences file" },
            { "garbage bytes", garbage, "not a valid preferences file" },
            { "a NUL byte inside", withNul, "not a valid preferences file" },
            { "a NUL byte after the end", [.. valid, 0], "not a valid preferences file" },
            { "empty", [], "empty" },
            { "only a byte-order mark", [0xEF, 0xBB, 0xBF], "empty" },
            { "an array", Utf8("[1,2,3]"), "not a valid preferences file" },
            { "a bare string", Utf8("\"" + Secret + "\""), "not a valid preferences file" },
            { "null", Utf8("null"), "null" },
            { "no entries", Utf8("{\"version\":1}"), "not a valid preferences file" },
            { "entries as a list", Utf8("{\"version\":1,\"entries\":[]}"), "not a valid preferences file" },
            { "an unknown member", Utf8("{\"version\":1,\"entries\":{},\"extra\":true}"), "not a valid preferences file" },
            { "another format version", Utf8("{\"version\":2,\"entries\":{}}"), "format version is 2" },
            { "a repeated key", Utf8("{\"version\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":1},\"a\":{\"type\":\"int\",\"value\":2}}}"), "not a valid preferences file" },
            { "an entry without a value", Utf8("{\"version\":1,\"entries\":{\"a\":{\"type\":\"int\"}}}"), "not a valid preferences file" },
            { "a null entry", Utf8("{\"version\":1,\"entries\":{\"a\":null}}"), "entry 'a' is null" },
            { "null entries", Utf8("{\"version\":1,\"entries\":null}"), "not a valid preferences file" },
            { "an entry that is a bare number", Utf8("{\"version\":1,\"entries\":{\"a\":5}}"), "not a valid preferences file" },
            { "an entry that is a bare string", Utf8("{\"version\":1,\"entries\":{\"a\":\"int\"}}"), "not a valid preferences file" },
            { "an entry without a type", Utf8("{\"version\":1,\"entries\":{\"a\":{\"value\":1}}}"), "not a valid preferences file" },
            { "an entry with a null type", Utf8("{\"version\":1,\"entries\":{\"a\":{\"type\":null,\"value\":1}}}"), "not a valid preferences file" },
            { "an entry with a numeric type", Utf8("{\"version\":1,\"entries\":{\"a\":{\"type\":1,\"value\":1}}}"), "not a valid preferences file" },
            { "an int holding null", Utf8(Entry("int", "null")), "entry 'a' should hold a whole number" },
            { "an unknown type", Utf8(Entry("bool", "true")), "unknown type 'bool'" },
            { "an int holding text", Utf8(Entry("int", "\"" + Secret + "\"")), "entry 'a' should hold a whole number" },
            { "an int holding a fraction", Utf8(Entry("int", "1.5")), "entry 'a' should hold a whole number" },
            { "an int out of range", Utf8(Entry("int", "2147483648")), "entry 'a' should hold a whole number" },
            { "a float holding text", Utf8(Entry("float", "\"" + Secret + "\"")), "entry 'a' should hold a finite number" },
            { "a float out of range", Utf8(Entry("float", "1e39")), "entry 'a' should hold a finite number" },
            { "a float holding true", Utf8(Entry("float", "true")), "entry 'a' should hold a finite number" },
            { "a string holding a number", Utf8(Entry("string", "5")), "entry 'a' should hold well-formed text" },
            { "a string holding null", Utf8(Entry("string", "null")), "entry 'a' should hold well-formed text" },
            { "a string with a lone surrogate", Utf8(Entry("string", "\"\\ud800\"")), "entry 'a' should hold well-formed text" },
            { "a string that is not UTF-8", [.. Utf8(Entry("string", "\"x")[..^3]), 0xC3, 0x28, .. Utf8("\"}}}")], "entry 'a' should hold well-formed text" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_defaults_is_kept_aside_and_the_next_save_writes_a_good_file(string what, byte[] content, string reason)
    {
        File.WriteAllBytes(FilePath, content);

        var store = Open();

        // Nothing is salvaged: even in the truncated file, where an early entry might still be
        // readable, the store starts empty.
        Assert.False(store.HasKey("a"), what);
        Assert.Equal(0, store.GetInt("best"));
        Assert.Equal("", store.GetString("a"));
        var line = Assert.Single(_t.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("damaged", line.Line);
        Assert.Contains(reason, line.Line);
        Assert.DoesNotContain(Secret, line.Line);

        string aside = Assert.Single(KeptAside());
        // The pattern ends right after the time, so a numbered name such as -2 would fail; the
        // first damaged file gets the plain name.
        Assert.Matches(@"\.damaged-\d{8}-\d{6}$", aside);
        Assert.Contains(aside, line.Line);
        // The copy must match byte for byte, so that whatever can be recovered by hand is still
        // there.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(FilePath));

        // Nothing was set since opening, yet Save still has to write a file. Reopening it without
        // a log line shows that the file is valid, and the single kept copy shows that the
        // reopening moved nothing aside.
        Assert.True(store.Save());
        Assert.True(File.Exists(FilePath));
        _t.Lines.Clear();
        var reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Empty(_t.Lines);
        Assert.Single(KeptAside());
    }

    /// <summary>
    /// Both loads can fall within the same second and so ask for the same suffix; the second copy
    /// must then take another name instead of replacing the first. The contents are sorted before
    /// comparing because the folder listing promises no order.
    /// </summary>
    [Fact]
    public void Two_damaged_loads_in_a_row_keep_both_files()
    {
        File.WriteAllText(FilePath, "{ first");
        Open();
        File.WriteAllText(FilePath, "{ second");
        Open();

        string[] aside = KeptAside();
        Assert.Equal(2, aside.Length);
        Assert.Equal(["{ first", "{ second"], aside.Select(File.ReadAllText).Order());
        Assert.Equal(2, _t.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The mark is skipped when content follows it; a file holding nothing but the mark counts as
    /// empty and damaged.
    /// </summary>
    [Fact]
    public void A_byte_order_mark_from_a_text_editor_is_accepted()
    {
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Utf8(Entry("int", "9"))]);

        Assert.Equal(9, Open().GetInt("a"));
        Assert.Empty(_t.Lines);
    }

    [Fact]
    public void An_oversized_file_is_kept_aside_without_being_read()
    {
        // Setting the length makes a file one byte over the limit without writing any content. The
        // stream must be closed before the store opens the file.
        using (var stream = File.Create(FilePath)) stream.SetLength(PreferencesStore.MaxFileBytes + 1);

        Assert.False(Open().HasKey("a"));
        Assert.Contains("larger than 16 MiB", Assert.Single(_t.Lines).Line);
        Assert.Single(KeptAside());
    }

    [Fact]
    public void Temporary_files_left_by_a_save_cut_short_are_removed_when_the_store_opens()
    {
        File.WriteAllBytes(FilePath, ValidFile());
        // Follows the naming of the atomic writer, a leading dot and twelve lowercase hex digits,
        // and is backdated below; a young file or another name would be left alone.
        string left = Path.Combine(_t.DataFolder, "." + PreferencesStore.FileName + ".0123456789ab.tmp");
        File.WriteAllText(left, "{ half a file");
        File.SetLastWriteTimeUtc(left, DateTime.UtcNow - TimeSpan.FromHours(1));

        var store = Open();

        Assert.False(File.Exists(left));
        // 120 comes from the valid file, which shows that the clean-up left the real preferences
        // alone.
        Assert.Equal(120, store.GetInt("best"));
        Assert.Contains("Removed 1 temporary preferences file", Assert.Single(_t.Lines).Line);
    }

    [Fact]
    public void An_unreadable_file_logs_an_error_and_the_store_works_in_memory_without_touching_it()
    {
        // A folder where the file should be cannot be opened even by root, like a file without read permission.
        Directory.CreateDirectory(FilePath);

        var store = Open();
        store.SetInt("best", 5);

        Assert.Equal(5, store.GetInt("best"));
        var line = Assert.Single(_t.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Could not read the preferences file", line.Line);
        Assert.Contains("will not be saved", line.Line);
        // Save reports failure instead of throwing, and the path stays as it was. Nothing is kept
        // aside either, since content that could not be read is not known to be damaged.
        Assert.False(store.Save());
        Assert.True(Directory.Exists(FilePath));
        Assert.Empty(KeptAside());
    }
}
