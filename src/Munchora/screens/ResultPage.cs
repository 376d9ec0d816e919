using System.Collections;
using System.Globalization;
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>What the result pages share: drawing through the game camera, the character, the level label and the delayed advert.</summary>
internal static class ResultPage
{
    private const string LevelFormat = "Level {0}";

    /// <summary>The state a page figure's script starts in, when the figure has a script.</summary>
    public const string ScriptState = "Play";

    /// <summary>Draws the page through the main camera, so its stars and pop-ups live in the world the effects play in.</summary>
    public static void RenderWithMainCamera(Canvas? canvas, GameEngine engine)
    {
        if (canvas == null) return;
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.WorldCamera = engine.MainCamera;
    }

    /// <summary>"Level N" for the level in play, or null without a game controller.</summary>
    public static string? LevelLabel() =>
        GameManager.I is { } game ? string.Format(CultureInfo.InvariantCulture, LevelFormat, game.Level) : null;

    /// <summary>
    /// Dresses <paramref name="view"/> in the current character's skin and plays the page's animation,
    /// round and round when <paramref name="loop"/>, else once, holding its last pose (a fall replayed
    /// would spring the character back up every time it ends); a figure with a script plays the
    /// script's "Play" state instead. The character's animations are not
    /// numbered, so a page names its animation in full; a skeleton that lacks it keeps its setup pose
    /// rather than failing the frame.
    /// </summary>
    public static void ShowCharacter(UISkelRandomAnim? view, bool loop)
    {
        if (view == null) return;
        int id = UserStorage.Instance?.GetData().m_currCharacter ?? 0;
        var skins = GobblerGameManager.I;
        var data = (skins?.GetSkin(id) ?? skins?.GetSkin(0))?.GetSkel()?.Data;
        var graphic = view.m_uiSkel;
        if (data == null || graphic == null) return;
        if (!ReferenceEquals(graphic.Data, data)) graphic.SetData(data);
        var script = graphic.GetComponent<VornSkelAnimationController>();
        if (script != null && script.HasStates)
        {
            script.InitState(ScriptState);
            return;
        }
        if (data.FindAnimation(view.m_anim) != null) graphic.State!.SetAnimation(0, view.m_anim, loop);
    }

    /// <summary>
    /// Waits <paramref name="delay"/>, then offers an interstitial (shown only when one is due and
    /// loaded); with <paramref name="askRating"/>, the rating prompt goes first, and an interstitial
    /// is offered only when it did not open.
    /// </summary>
    public static IEnumerator Advert(WaitForSeconds delay, bool askRating = false)
    {
        yield return delay;
        if (askRating && UIVornRatePopup.ShowRatePopup()) yield break;
        VornAdsHandler.Instance?.ShowInterstitial(true, false);
    }
}
