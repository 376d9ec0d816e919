/*
 * Measures parts of the win and lose pages in screen pixels to make sure they do not cover one
 * another. Both tests open a page on ResultRig and turn RectTransforms into rectangles with
 * ScreenGeometry.ScreenRect and the play camera, so that parts from different branches can be
 * compared. Y grows upwards: YMin is a rectangle's bottom edge and YMax its top.
 */
using Munchora.Engine;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Munchora.Tests.UI.Menu;

namespace Munchora.Tests.Screens.Results;

/// <summary>Where the pages' parts land on the screen, as the player sees them.</summary>
public sealed class ResultLayoutTests
{
    [Fact]
    public void Every_stars_amount_rises_and_fades_in_the_clear_below_the_ribbon()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 3);
        var page = rig.Open<UIWinPage>();
        var stars = page.m_starHandler!;
        // The ribbon is reached as the parent of the level text, so moving that text to another
        // parent would change what is measured.
        var ribbon = page.m_levelText!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        var camera = rig.Hud.Play.Camera;
        var popups = new[] { stars.m_textPopup01!, stars.m_textPopup02!, stars.m_textPopup03! };

        var seen = new bool[popups.Length];
        for (int frame = 0; frame < 600 && !page.m_bonusUpdateStarted; frame++)
        {
            game.Step();
            // Measured anew each frame, so the amounts are compared with where the ribbon is at
            // that moment.
            float ribbonBottom = ScreenGeometry.ScreenRect(ribbon, camera).YMin;
            for (int i = 0; i < popups.Length; i++)
            {
                var popup = popups[i];
                if (!popup.GameObject.ActiveSelf || popup.m_textObj is not { ActiveSelf: true }) continue;
                seen[i] = true;
                var text = ScreenGeometry.ScreenRect(popup.m_textObj.GetComponent<RectTransform>()!, camera);
                Assert.True(text.YMax < ribbonBottom, $"star {i + 1}'s amount reaches {text.YMax:0} px, into the ribbon from {ribbonBottom:0} px");
            }
        }

        // Frames with a hidden popup are skipped above, so without this check the test would pass
        // even if no amount ever appeared.
        Assert.Equal([true, true, true], seen);
    }

    [Theory]
    [InlineData(typeof(UIWinPage))]
    [InlineData(typeof(UILosePage))]
    public void The_tap_hints_hand_keeps_off_its_caption(Type pageType)
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game);
        rig.Menus.GotoMenu(pageType, false, false);
        var page = rig.Menus.GetMenu(pageType)!;
        MenuRig.Settle(game, page);
        var hint = Below(page.Transform, "TapHint")!;
        var camera = rig.Hud.Play.Camera;

        var hand = ScreenGeometry.ScreenRect(hint.Find("Hand")!.GameObject.GetComponent<RectTransform>()!, camera);
        var caption = ScreenGeometry.ScreenRect(hint.Find("Caption")!.GameObject.GetComponent<RectTransform>()!, camera);
        Assert.False(hand.Overlaps(caption), $"the hand {hand} lies on the caption {caption}");
    }

    /// <summary>
    /// Searches depth first: a child, then everything beneath it, then the next sibling. The first
    /// match wins, the starting transform itself is not tested, and null means no match.
    /// </summary>
    private static Transform? Below(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name) return child;
            if (Below(child, name) is { } found) return found;
        }
        return null;
    }
}
