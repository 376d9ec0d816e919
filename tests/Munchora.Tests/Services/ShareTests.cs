/*
 * Checks sharing a picture with text, and the screenshot files behind it, against real files in
 * the game's data folder. Each test builds its own game, and those that share go through Start to
 * get the running share object. Sharing spreads over frames, so a test steps the game before it
 * looks at the clipboard, the popup or LastSharedPath.
 */
using Munchora.Tests.Screens;
using Munchora.Tests.Support;

namespace Munchora.Tests.Services;

public sealed class ShareTests
{
    private static VornNativeShare Start(GameTest game)
    {
        // The menu screens are built first because a share reports to the player through the text
        // popup, which the first test reads back; the step then lets the new object start before
        // it is used.
        MenuScreens.Build(game);
        VornNativeShare.Initialize();
        game.Step();
        return VornNativeShare.I!;
    }

    [Fact]
    public void Sharing_a_picture_puts_its_path_and_the_text_on_the_clipboard_and_tells_the_player()
    {
        using var game = new GameTest();
        var share = Start(game);
        string file = Path.Combine(game.DataFolder, "picture.png");
        File.WriteAllBytes(file, new byte[] { 1, 2, 3 });

        share.ShareScreenshotWithText(file, "I just beat level 4!", "Munchora", "https://games.vornplay.net/store/x");
        game.Step(2);

        // The clipboard text is four parts joined by line breaks, in the order subject, text,
        // link, file path.
        Assert.Equal("Munchora\nI just beat level 4!\nhttps://games.vornplay.net/store/x\n" + file, game.Backend.GetClipboardText());
        Assert.Equal(file, share.LastSharedPath);
        Assert.Equal(VornNativeShare.SharedNotice, UITextPopupMenu.instance!.m_popupText!.GetText());
        Assert.True(File.Exists(file)); // the picture stays where it was saved
    }

    [Fact]
    public void A_new_share_deletes_the_last_screenshot_first_and_waits_for_the_new_one()
    {
        using var game = new GameTest();
        var share = Start(game);
        string path = VornScreenShotHelper.GetScreenShotPath();
        File.WriteAllBytes(path, new byte[] { 9 });

        share.ShareScreenshotWithText("text", "subject", "");
        // The stale file must be gone as soon as the call returns, with no step between; otherwise
        // the wait below could end on the old picture.
        Assert.False(File.Exists(path));
        game.Step(30); // the headless screen cannot be captured: the routine keeps waiting
        Assert.Null(share.LastSharedPath);

        // Writing the file by hand plays the part of the finished capture; within five frames the
        // waiting routine finds it and shares it.
        File.WriteAllBytes(path, new byte[] { 7 });
        game.Step(5);
        Assert.Equal(path, share.LastSharedPath);
        Assert.Contains(game.Lines, l => l.Line.StartsWith("The picture could not be taken", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_removes_the_pictures_directly_in_the_data_folder_only()
    {
        using var game = new GameTest();
        var share = Start(game);
        // The name is day-month-year, then a 24-hour time with padded parts: 18:05:09 gives
        // 18-05-09.
        string dated = VornNativeShare.DatedPath(game.DataFolder, new DateTime(2026, 12, 31, 18, 5, 9));
        Assert.EndsWith("31-12-2026_18-05-09_screenshot.png", dated, StringComparison.Ordinal);
        string sub = Directory.CreateDirectory(Path.Combine(game.DataFolder, "screenshots")).FullName;
        // Two files that must go, the current screenshot and a dated one, and two that must stay:
        // a text file beside them and a png one folder down.
        foreach (string f in new[] { VornScreenShotHelper.GetScreenShotPath(), dated, Path.Combine(game.DataFolder, "notes.txt"), Path.Combine(sub, "kept.png") })
            File.WriteAllBytes(f, new byte[] { 1 });

        share.ClearSavedScreenShots();

        Assert.False(File.Exists(VornScreenShotHelper.GetScreenShotPath()));
        Assert.False(File.Exists(dated));
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "notes.txt")));
        Assert.True(File.Exists(Path.Combine(sub, "kept.png")));
    }

    [Fact]
    public void The_capture_rectangle_runs_from_the_top_left_and_bottom_left_markers()
    {
        using var game = new GameTest();
        static Munchora.Engine.UI.RectTransform Marker(GameTest g, float x, float y)
        {
            var rect = g.Create("M").AddComponent<Munchora.Engine.UI.RectTransform>();
            rect.Transform.Position = new System.Numerics.Vector3(x, y, 0f);
            return rect;
        }
        var r = VornScreenShotHelper.Rectangle(Marker(game, 10.4f, 300f), Marker(game, 210.9f, 300f), Marker(game, 10.4f, 40.5f));
        // Left 10.4 gives 10 and bottom 40.5 gives 40; width is 210.9 - 10.4 = 200.5, cut to 200,
        // and height 300 - 40.5 = 259.5, cut to 259. Height is cut after the subtraction: cutting
        // the edges first would give 300 - 40 = 260.
        Assert.Equal((10, 40, 200, 259), r);
    }
}
