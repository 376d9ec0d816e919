/*
 * Checks the file helper behind saving: whole-file writes that replace the target, moving a bad
 * file aside, and clearing out temporary files left by interrupted writes. Each test works with
 * real files in the data folder of its own TestEngine, since xUnit creates a new instance of the
 * class per test. Several tests list the folder afterwards, because a stray temporary file would
 * otherwise go unnoticed.
 */
using Munchora.Engine.Storage;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    private string In(params string[] parts) => Path.Combine([_t.DataFolder, .. parts]);

    /// <summary>
    /// The second content is shorter than the first, 3 bytes against 9, so an overwrite in place
    /// that failed to truncate would show up as leftover bytes.
    /// </summary>
    [Fact]
    public void Writes_create_the_folder_replace_the_old_file_and_leave_no_temporary_file()
    {
        string path = In("saves", "slot.dat");

        AtomicFile.WriteAllText(path, "first ✓");
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(In("saves")));
    }

    /// <summary>
    /// The letter takes two bytes in UTF-8; a byte order mark would put three more in front.
    /// </summary>
    [Fact]
    public void Text_is_written_as_utf8_without_a_byte_order_mark()
    {
        string path = In("t.txt");
        AtomicFile.WriteAllText(path, "é");

        Assert.Equal([0xC3, 0xA9], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_write_that_cannot_replace_the_target_leaves_it_and_the_folder_as_they_were()
    {
        // A folder standing where the file should go makes the replacement fail on purpose. The
        // folder listing then proves that the failed write removed its temporary file.
        string path = In("busy");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [9]));
        Assert.True(Directory.Exists(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(_t.DataFolder));
    }

    /// <summary>
    /// KeepAside moves the file, so the loop has to write it anew each time. With the same suffix
    /// three times, the second and third names get -2 and -3.
    /// </summary>
    [Fact]
    public void Keep_aside_picks_a_free_name_and_never_overwrites_an_earlier_one()
    {
        string path = In("save.dat");
        var kept = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(path, "copy " + i);
            kept.Add(AtomicFile.KeepAside(path, "damaged-20261222-223011"));
        }

        Assert.Equal([path + ".damaged-20261222-223011", path + ".damaged-20261222-223011-2", path + ".damaged-20261222-223011-3"], kept);
        for (int i = 0; i < 3; i++) Assert.Equal("copy " + i, File.ReadAllText(kept[i]));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Keep_aside_of_a_missing_file_throws_and_refuses_a_suffix_that_is_not_a_file_name()
    {
        Assert.Throws<FileNotFoundException>(() => AtomicFile.KeepAside(In("none"), "damaged"));
        // The file is missing here too, yet the suffix is what gets refused, so it is checked
        // before the file is looked for.
        Assert.Throws<ArgumentException>(() => AtomicFile.KeepAside(In("none"), "a/b"));
    }

    [Fact]
    public void The_damaged_suffix_reads_as_a_utc_time_stamp() =>
        Assert.Equal("damaged-20261222-223011", AtomicFile.DamagedSuffix(new DateTime(2026, 12, 22, 22, 30, 11, DateTimeKind.Utc)));

    [Fact]
    public void Stale_temporary_files_of_our_own_naming_are_removed_and_everything_else_is_left()
    {
        string path = In("save.dat");
        File.WriteAllText(path, "the record");
        // Five minutes past the age limit, so the names alone decide which of the backdated files
        // go.
        var old = DateTime.UtcNow - AtomicFile.StaleTemporaryAge - TimeSpan.FromMinutes(5);
        string[] ours = [In(".save.dat.0123456789ab.tmp"), In(".save.dat.fedcba987654.tmp")];
        string[] others =
        [
            In(".save.dat.0123456789AB.tmp"), // not a name this class makes
            In(".save.dat.0123456789a.tmp"),
            In(".other.dat.0123456789ab.tmp"),
            In("save.dat.0123456789ab.tmp"),
            In(".save.dat.0123456789ab.tmp.bak"),
        ];
        foreach (string file in (string[])[.. ours, .. others])
        {
            File.WriteAllText(file, "left by a crash");
            // Has to come after the write, which would set the time back to now.
            File.SetLastWriteTimeUtc(file, old);
        }
        // A write under way in another copy of the game is young: it stays.
        string young = In(".save.dat.00000000beef.tmp");
        File.WriteAllText(young, "being written");

        Assert.Equal(2, AtomicFile.RemoveStaleTemporaryFiles(path));

        foreach (string file in ours) Assert.False(File.Exists(file), file);
        foreach (string file in (string[])[.. others, young, path]) Assert.True(File.Exists(file), file);
        // A folder that does not exist counts as nothing to remove and does not throw.
        Assert.Equal(0, AtomicFile.RemoveStaleTemporaryFiles(In("missing", "save.dat")));
    }
}
