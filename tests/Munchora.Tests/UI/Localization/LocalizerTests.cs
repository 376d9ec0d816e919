/*
 * Checks the table of texts that turns a tag into the wording shown to the player. Some tests go
 * through Initialize, which makes one shared localiser on an object that outlives scene changes.
 * Others create the class directly and call AddText or Add, since the table works without an
 * engine. UseDictionary is a static switch between two separate tables, so a new game run has to
 * put it back along with the shared instance.
 */
using Munchora.Engine;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Localization;

public sealed class LocalizerTests
{
    /// <summary>
    /// In the order of the menu resource, because one test compares the whole sequence. A new MB_
    /// tag in the resource has to be added here at the same place.
    /// </summary>
    private static readonly string[] MessageBoxTags =
        { "MB_YES", "MB_NO", "MB_OK", "MB_CANCEL", "MB_QUIT", "MB_CONTINUE", "MB_RETRY", "MB_LATER", "MB_RATE", "MB_WATCH" };

    [Fact]
    public void Initialize_makes_one_kept_localiser_filled_with_the_menu_texts()
    {
        using var game = new GameTest();
        theLocalizer.Initialize();
        var localizer = theLocalizer.I;
        Assert.NotNull(localizer);
        Assert.Equal("theLocalizer", localizer!.GameObject.Name);
        Assert.True(theLocalizer.Loaded);
        foreach (var tag in MessageBoxTags) Assert.NotEqual("", localizer.GetText(tag));
        Assert.Equal("Yes", localizer.GetText("MB_YES"));
        Assert.Equal("Choose a level", localizer.GetText("LEVEL_PICKER"));
        Assert.Equal("ADS NOT AVAILABLE!", localizer.GetText("ADS_NOT_AVAILABLE"));
        // An unknown tag and a null tag both give an empty string, never null, so callers can show
        // the result as it is.
        Assert.Equal("", localizer.GetText("NO_SUCH_TAG"));
        Assert.Equal("", localizer.GetText(null));

        // Neither a second call nor a second component may replace the first localiser; the extra
        // one is gone after the next frame.
        theLocalizer.Initialize();
        var extra = game.Create("second").AddComponent<theLocalizer>();
        game.Step();
        Assert.Same(localizer, theLocalizer.I);
        Assert.False(Component.IsAlive(extra));
        var all = new List<theLocalizer>();
        game.Engine.FindObjectsOfType(all);
        Assert.Single(all);

        // Loading another scene clears away ordinary objects, so being alive afterwards shows that
        // the localiser is kept.
        game.Engine.Scenes.Register("Empty", _ => { });
        game.Engine.Scenes.LoadAsync("Empty");
        game.Step(2);
        Assert.True(Component.IsAlive(localizer));
    }

    [Fact]
    public void A_later_tag_wins_and_a_backslash_n_becomes_a_line_break()
    {
        var localizer = new theLocalizer();
        localizer.AddText("T", "first");
        // The C# literal holds a backslash and an n as two characters. Those become a line break,
        // while the unknown pair \q stays as it is.
        localizer.AddText("T", "second\\nline \\q");
        localizer.AddText("EMPTY", null);
        Assert.Equal("second" + Environment.NewLine + "line \\q", localizer.GetText("T"));
        Assert.Equal("", localizer.GetText("EMPTY"));
        // A null text still makes an entry, so the empty lookup above comes from the table and not
        // from a missing tag.
        Assert.Contains("EMPTY", localizer.m_dTags.Keys);

        // With false as the second argument the lines go into the lookup table; with true they go
        // to the list m_tempList.
        Assert.True(localizer.Add("Text/Eng/Menu", false));
        Assert.Contains(Environment.NewLine, localizer.GetText("RATE_MESSAGE"), StringComparison.Ordinal);
        Assert.DoesNotContain("\\n", localizer.GetText("RATE_MESSAGE"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_resource_leaves_the_table_empty_and_every_lookup_empty()
    {
        var localizer = new theLocalizer();
        Assert.False(localizer.Add("Text/Eng/Missing", false));
        Assert.False(localizer.Add("Text/Eng/Missing", true));
        Assert.Empty(localizer.m_dTags);
        Assert.Empty(localizer.m_tempList);
        foreach (var tag in MessageBoxTags) Assert.Equal("", localizer.GetText(tag));
    }

    [Fact]
    public void Lines_kept_aside_do_not_enter_the_table()
    {
        var localizer = new theLocalizer();
        Assert.True(localizer.Add("Text/Eng/Menu", true));
        Assert.Empty(localizer.m_dTags);
        Assert.Equal("", localizer.GetText("MB_OK"));
        var ok = Assert.Single(localizer.m_tempList, t => t.m_tag == "MB_OK");
        Assert.Equal("OK", ok.m_text);
        // Compares order as well as content, so the list keeps the lines as they stand in the
        // resource.
        Assert.Equal(MessageBoxTags, localizer.m_tempList.Select(t => t.m_tag).Where(t => t.StartsWith("MB_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_table_in_use_follows_UseDictionary_and_a_new_run_resets_it()
    {
        // The braces end the first game before the next one starts, which the check after them
        // depends on.
        using (new GameTest())
        {
            var localizer = new theLocalizer();
            localizer.AddText("A", "in the dictionary");
            // Switching copies nothing: a tag added to one table is unknown in the other, and is
            // found again after switching back.
            theLocalizer.UseDictionary = false;
            Assert.Equal("", localizer.GetText("A"));
            localizer.AddText("A", "in the hash table");
            Assert.Equal("in the hash table", localizer.GetText("A"));
            Assert.Equal("in the hash table", localizer.m_hTags["A"]);
            theLocalizer.UseDictionary = true;
            Assert.Equal("in the dictionary", localizer.GetText("A"));

            // Leaves both the switch and the shared instance changed on purpose, so the next run
            // has something to reset.
            theLocalizer.UseDictionary = false;
            theLocalizer.Initialize();
        }

        using var next = new GameTest();
        Assert.True(theLocalizer.UseDictionary);
        Assert.Null(theLocalizer.I);
        Assert.False(theLocalizer.Loaded);
    }
}
