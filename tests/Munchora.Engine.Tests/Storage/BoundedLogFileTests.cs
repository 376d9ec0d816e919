/*
 * Checks the log file that keeps warnings and errors on disk within a fixed size. Entries reach it
 * either through the logger's recorder, which works apart from the console output, or by calling
 * Write directly.
 */
using Munchora.Engine.Storage;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Storage;

public sealed class BoundedLogFileTests
{
    [Fact]
    public void Warnings_and_errors_reach_the_file_while_the_log_is_off_and_information_does_not()
    {
        using var t = new TestEngine();
        var file = new BoundedLogFile(Path.Combine(t.DataFolder, "game.log"));
        t.Engine.Log.SetRecorder(file.Write);
        t.Engine.Log.Enabled = false;

        t.Engine.Log.Info("diagnostic");
        t.Engine.Log.Warning("careful");
        t.Engine.Log.Error("broken");

        string text = File.ReadAllText(file.Path);
        Assert.DoesNotContain("diagnostic", text);
        Assert.Contains("[warn] careful", text);
        Assert.Contains("[error] broken", text);
        Assert.DoesNotContain(t.Lines, l => l.Line == "careful"); // the console stays quiet
    }

    [Fact]
    public void The_file_never_grows_past_its_limit_and_keeps_one_older_copy()
    {
        using var t = new TestEngine();
        // The 400 lines hold at least 46 characters each, over 18,000 bytes in all, so a 4096-byte
        // limit is passed several times. The newest line must be in the current file, and a single
        // older copy may remain.
        var file = new BoundedLogFile(Path.Combine(t.DataFolder, "game.log"), maxBytes: 4096);
        for (int i = 0; i < 400; i++) file.Write(LogLevel.Warning, "line " + i + new string('x', 40));

        Assert.InRange(new FileInfo(file.Path).Length, 1, 4096);
        Assert.InRange(new FileInfo(file.OlderPath).Length, 1, 4096);
        Assert.Contains("line 399", File.ReadAllText(file.Path));
        Assert.False(File.Exists(file.Path + ".2"));
    }
}
