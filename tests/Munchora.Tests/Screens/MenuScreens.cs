/*
 * Builds the menus for the screen tests and gives those tests short ways to reach a page's
 * buttons. Build must come first, as the lookups read the button arrays of its pages.
 */
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Munchora.Tests.UI.Menu;

namespace Munchora.Tests.Screens;

/// <summary>The menu controller as the game builds it, with its event system.</summary>
public static class MenuScreens
{
    public static UIHandler Build(GameTest game)
    {
        var root = game.Engine.Instantiate(MenuTemplates.Controller(InterfaceArt.Paint(), MenuRig.Click));
        game.Engine.Instantiate(MenuTemplates.EventSystem());
        // One frame lets the new objects start up before a test uses them.
        game.Step();
        return root.GetComponent<UIHandler>()!;
    }

    public static Button Button(this UIPage page, string name)
    {
        foreach (var b in page.m_buttons!)
            if (b.Name == name) return b;
        // A wrong name fails here with both names in the message; FindButton returns null instead,
        // for tests that ask whether a button exists.
        throw new InvalidOperationException($"No button '{name}' on {page.Name}.");
    }

    public static void Click(this UIPage page, string name) => page.Button(name).OnClick.Invoke();

    public static Button? FindButton(this UIPage page, string name)
    {
        foreach (var b in page.m_buttons!)
            if (b.Name == name) return b;
        return null;
    }

    /// <summary>
    /// False for null, and also false when the object is on but a parent is off.
    /// </summary>
    public static bool Active(this GameObject? go) => go != null && go.ActiveInHierarchy;
}
