/*
 * Exercises PreferencesStore against real files in a private temporary folder. A typical test
 * writes through one store, calls Save and opens a second store on the same folder, so what it
 * reads back has come from the disk and not from memory. The log lines collected by TestEngine act
 * as a second result: none where the store should stay quiet, one error where a save fails. xUnit
 * builds a new instance for each test case, so cases share no engine and no folder, and Dispose
 * cleans up both.
 */
using Munchora.Engine.Storage;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Each call builds a separate store over the same folder, which plays the part of a program
    /// restart. It is a different object from the engine's own Preferences, though both use the
    /// same file.
    /// </summary>
    private PreferencesStore Open() => new(_t.DataFolder, _t.Engine.Log);

    /// <summary>
    /// Lists subfolders as well as files, so a leftover of either kind breaks the exact comparisons
    /// made with it.
    /// </summary>
    private string[] FilesInFolder() => Directory.GetFileSystemEntries(_t.DataFolder).Select(Path.GetFileName).ToArray()!;

    /// <summary>
    /// Values that a text format easily loses: JSON has no number form for NaN or the infinities,
    /// -0 can turn into 0, and 0.1 or 1/3 need enough digits to come back as the same bits.
    /// </summary>
    public static TheoryData<float> ExactFloats => new()
    {
        0.1f, 1f / 3f, -0f, 0f, float.Epsilon, float.MaxValue, float.MinValue, 16777215f, 123456.79f,
        BitConverter.Int32BitsToSingle(0x007FFFFF), // the largest subnormal
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(ExactFloats))]
    public void Floats_survive_a_restart_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        Assert.True(store.Save());

        // The default 42 is none of the tested values, so a lost entry cannot pass by accident.
        float back = Open().GetFloat("f", 42f);
        // Bit patterns are compared because float equality takes -0 and 0 for the same value,
        // although their bits are 0x80000000 and 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void Every_type_survives_a_restart_including_unicode_and_edge_values()
    {
        var store = Open();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("zero", 0);
        store.SetFloat("volume", 0.7f);
        store.SetString("empty", "");
        // The quotes, backslash, newline, tab and control character must be escaped in JSON, and
        // the emoji takes a surrogate pair.
        store.SetString("name", "Zoë 🍕 名前 \"quoted\" \\ back\nnew line\t\u0001");
        store.SetString("ключ ✨", "значение");
        store.SetString("", "empty key");
        Assert.True(store.Save());

        var back = Open();
        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(int.MaxValue, back.GetInt("max"));
        // GetInt would give 0 for a missing key too, so only HasKey proves that the zero was
        // stored.
        Assert.True(back.HasKey("zero"));
        Assert.Equal(0.7f, back.GetFloat("volume"));
        Assert.True(back.HasKey("empty"));
        Assert.Equal("", back.GetString("empty", "default"));
        Assert.Equal("Zoë 🍕 名前 \"quoted\" \\ back\nnew line\t\u0001", back.GetString("name"));
        Assert.Equal("значение", back.GetString("ключ ✨"));
        Assert.Equal("empty key", back.GetString(""));
        Assert.Empty(_t.Lines);
    }

    [Fact]
    public void A_missing_file_gives_defaults_quietly_and_is_not_created_until_something_changes()
    {
        var store = Open();

        Assert.Equal(Path.Combine(_t.DataFolder, "preferences.json"), store.FilePath);
        Assert.False(store.HasKey("best"));
        Assert.Equal(0, store.GetInt("best"));
        Assert.Equal(7, store.GetInt("best", 7));
        Assert.Equal(0.5f, store.GetFloat("speed", 0.5f));
        Assert.Equal("", store.GetString("name"));
        // True means that nothing is left unsaved, not that a file was written.
        Assert.True(store.Save());
        Assert.False(File.Exists(store.FilePath));
        Assert.Empty(_t.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_data_folder_is_created_on_save_whether_or_not_the_save_waits_for_the_disk(bool durable)
    {
        // Two levels are missing, so creating just the last folder would not be enough.
        string folder = Path.Combine(_t.DataFolder, "not", "yet");
        var store = new PreferencesStore(folder, _t.Engine.Log, durable);
        store.SetInt("a", 1);

        Assert.True(store.Save());
        Assert.Equal(1, new PreferencesStore(folder, _t.Engine.Log).GetInt("a"));
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void Reading_with_the_wrong_type_gives_the_default_and_setting_replaces_the_type()
    {
        var store = Open();
        store.SetInt("k", 5);
        // The int is not converted, and the mismatched reads leave it in place, as the GetInt
        // below shows.
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.Equal(5, store.GetInt("k"));

        store.SetString("k", "five");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("five", store.GetString("k"));

        // 5f is a whole number, so the file has to keep its type too: read back as an int, it
        // would fail both checks after the restart.
        store.SetFloat("k", 5f);
        Assert.Equal("d", store.GetString("k", "d"));
        store.Save();
        var back = Open();
        Assert.Equal(5f, back.GetFloat("k"));
        Assert.Equal(-1, back.GetInt("k", -1));
    }

    [Fact]
    public void Deletes_are_saved_too()
    {
        var store = Open();
        store.SetInt("keep", 1);
        store.SetInt("drop", 2);
        store.Save();

        store.DeleteKey("drop");
        store.DeleteKey("never there");
        Assert.False(store.HasKey("drop"));
        store.Save();
        var back = Open();
        Assert.True(back.HasKey("keep"));
        Assert.False(back.HasKey("drop"));

        // These entries were loaded from the file rather than set on this store, and clearing them
        // must still count as a change to save.
        back.DeleteAll();
        Assert.False(back.HasKey("keep"));
        back.Save();
        Assert.False(Open().HasKey("keep"));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("f", 0f);
        store.Save();
        // With the file gone, its presence after a later Save shows whether that Save wrote
        // anything.
        File.Delete(store.FilePath);

        // Setting the same values or deleting nothing is no change.
        store.SetInt("a", 1);
        store.SetFloat("f", 0f);
        store.DeleteKey("b");
        Assert.True(store.Save());
        Assert.False(File.Exists(store.FilePath));

        // -0 is a different float from 0.
        store.SetFloat("f", -0f);
        store.Save();
        Assert.True(File.Exists(store.FilePath));
    }

    [Fact]
    public void Save_leaves_only_the_preferences_file_behind()
    {
        var store = Open();
        for (int i = 0; i < 5; i++)
        {
            // The new value in each round makes each Save write, and from the second round on it
            // has to replace an existing file.
            store.SetInt("round", i);
            Assert.True(store.Save());
        }

        Assert.Equal(["preferences.json"], FilesInFolder());
    }

    [Fact]
    public void Concurrent_writes_from_several_threads_then_save_give_a_consistent_file()
    {
        var store = Open();
        const int threads = 8, keysPerThread = 200;
        // The barrier lets the threads go together, so that their writes overlap instead of
        // running one after another.
        using var start = new Barrier(threads);
        var workers = new Thread[threads];
        for (int w = 0; w < threads; w++)
        {
            // The lambda captures variables, not values, and the loop has a single w; without this
            // copy a thread could see a later index.
            int id = w;
            workers[w] = new Thread(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < keysPerThread; i++)
                {
                    // Thread 3 at i = 7 writes 3007 under "t3.int7". With fewer than 1000 keys per
                    // thread no two threads write the same number, so a mixed-up entry shows.
                    store.SetInt($"t{id}.int{i}", id * 1000 + i);
                    store.SetFloat($"t{id}.float{i}", i / 7f);
                    store.SetString("shared", $"t{id}");
                    store.SetInt($"t{id}.gone{i}", i);
                    store.DeleteKey($"t{id}.gone{i}");
                    // Runs at i = 0, 50, 100 and 150, so saves overlap with other threads' writes
                    // and saves.
                    if (i % 50 == 0) store.Save();
                }
            });
            workers[w].Start();
        }
        // The time limit turns a deadlock into a failed assertion instead of an endless wait.
        foreach (var worker in workers) Assert.True(worker.Join(TimeSpan.FromSeconds(30)));
        Assert.True(store.Save());

        var back = Open();
        for (int w = 0; w < threads; w++)
        {
            for (int i = 0; i < keysPerThread; i++)
            {
                Assert.Equal(w * 1000 + i, back.GetInt($"t{w}.int{i}", -1));
                Assert.Equal(i / 7f, back.GetFloat($"t{w}.float{i}", -1f));
                Assert.False(back.HasKey($"t{w}.gone{i}"));
            }
        }
        // Which thread writes last is open, so any of the eight names is right, but a mixed or
        // missing value is not.
        Assert.Matches("^t[0-7]$", back.GetString("shared"));
        Assert.Equal(["preferences.json"], FilesInFolder());
        Assert.Empty(_t.Lines);
    }

    [Fact]
    public void Text_with_a_lone_surrogate_is_refused_because_the_file_could_not_keep_it()
    {
        // Built in code: attribute arguments cannot carry lone surrogates.
        (string Key, string Value)[] cases = [("\uD800", "ok"), ("ok", "tail \uD83D"), ("\uDC00 head", "ok")];
        var store = Open();
        foreach (var (key, value) in cases)
        {
            Assert.Throws<ArgumentException>(() => store.SetString(key, value));
            // A refused call must leave nothing behind, also in the second case, where the key is
            // valid and only the value is bad.
            Assert.False(store.HasKey(key));
        }
        Assert.Throws<ArgumentException>(() => store.SetInt("\uDBFF", 1));
    }

    [Fact]
    public void Null_keys_and_values_are_refused()
    {
        var store = Open();
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
    }

    [Fact]
    public void A_failed_save_logs_an_error_and_keeps_the_changes_for_the_next_save()
    {
        string folder = Path.Combine(_t.DataFolder, "later");
        // A file at the folder's path makes creating the folder fail, without any change to
        // permissions.
        File.WriteAllText(folder, "a file where the folder should be");
        var store = new PreferencesStore(folder, _t.Engine.Log);
        store.SetString("secret", "hunter2");

        Assert.False(store.Save());
        var line = Assert.Single(_t.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Could not save the preferences", line.Line);
        // Stored values may be private, so the error must not repeat them.
        Assert.DoesNotContain("hunter2", line.Line);

        File.Delete(folder);
        // Nothing is set again here, so this save works only if the failed one left the change
        // marked as unsaved.
        Assert.True(store.Save());
        Assert.Equal("hunter2", new PreferencesStore(folder, _t.Engine.Log).GetString("secret"));
    }

    [Fact]
    public void Engine_shutdown_saves_the_preferences()
    {
        _t.Engine.Preferences.SetInt("best", 77);
        _t.Engine.Shutdown();

        Assert.Equal(77, Open().GetInt("best"));
    }

    [Fact]
    public async Task A_file_locked_for_a_moment_by_another_program_is_still_read_and_saved_later()
    {
        var first = Open();
        first.SetInt("coins", 250);
        Assert.True(first.Save());

        // Another program holds the file exclusively and lets go shortly after.
        using var holder = new FileStream(first.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // The lock is released from another thread while this one opens the store. A load that
        // took the locked file for a missing one would make the read below give 0 instead of 250.
        var release = Task.Delay(60).ContinueWith(_ => holder.Dispose());
        var second = Open();
        // Waits until the file is free, so that the save below cannot run into the same lock.
        await release;

        Assert.Equal(250, second.GetInt("coins"));
        second.SetInt("coins", 300);
        Assert.True(second.Save());
        Assert.Equal(300, Open().GetInt("coins"));
    }
}
