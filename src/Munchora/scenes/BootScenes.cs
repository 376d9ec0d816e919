/*
 * Builds the start-up scenes in code, each through a static Build that fills the scene it is given
 * and throws on a null one. FirstScene hands its loader the name of the scene to follow: the logo,
 * or the loading scene directly when SkipIntro is set. LogoScene in turn passes the loading
 * scene's name to its handler. LoadingScene joins a loader component to the bar that shows its
 * progress. The last two get their camera and canvas from BootScreen, so their positions are all
 * in its 1080 × 1920 reference units.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Audio;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;
using Munchora.Engine.UI;
using static Munchora.MenuElements;

namespace Munchora;

/// <summary>The first scene: nothing to see (the fade overlay is black), it starts the services and brings in the logo.</summary>
public static class FirstScene
{
    public const string Name = "FirstScene";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        FadeOutScreen.Initialize();
        var loader = scene.CreateObject(nameof(VornFirstLoader)).AddComponent<VornFirstLoader>();
        // Set once AddComponent has returned, so anything the loader does while it is being added
        // runs without this name.
        loader.m_nextScene = GameBoot.Options.SkipIntro ? LoadingGame.SceneName : LogoScene.Name;
    }
}

/// <summary>The publisher's logo with its sting, fading in, standing a moment and fading to the loading screen.</summary>
public static class LogoScene
{
    public const string Name = "LogoScene";

    private static readonly Color Backdrop = ArtColor.Hex("#1b1030");

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.Engine;
        BootScreen.Camera(scene, Backdrop);
        var canvas = BootScreen.Canvas(scene, "PublisherLogo");
        var t = canvas.Transform;
        Picture(Element(engine, "Badge", t, new Vector2(0f, 150f), new Vector2(420f, 420f)), BootArt.PublisherBadge(), Color.White);
        Text<Label>(Element(engine, "Name", t, new Vector2(0f, -160f), new Vector2(900f, 150f)), "vornplay", 130f, Color.White);
        Text<Label>(Element(engine, "Tagline", t, new Vector2(0f, -270f), new Vector2(900f, 80f)), "GAMES", 56f, ArtColor.Hex("#ff9a5c"));

        var sting = canvas.AddComponent<AudioSource>();
        // Build only assigns the clip and does not play it; the source sits on the same object as
        // the two logo components.
        sting.Clip = GameSounds.PublisherSting();
        canvas.AddComponent<BrindleLogo>();
        canvas.AddComponent<VornLogoHandler>().m_nextScene = LoadingGame.SceneName;
    }
}

/// <summary>The loading screen: the game's emblem and name, and a bar that follows the game scene's load.</summary>
public static class LoadingScene
{
    public const string Name = "LoadingScene";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.Engine;
        BootScreen.Camera(scene, ArtColor.Hex("#241a52"));
        var canvas = BootScreen.Canvas(scene, "Loading");
        var t = canvas.Transform;
        Picture(Element(engine, "Emblem", t, new Vector2(0f, 260f), new Vector2(640f, 640f)), BootArt.GameEmblem(), Color.White);
        Text<Label>(Element(engine, "Title", t, new Vector2(0f, -160f), new Vector2(1000f, 200f)), GameInfo.Title, 170f, ArtColor.Hex("#ffd23f"));

        var frame = Element(engine, "Bar", t, new Vector2(0f, -420f), new Vector2(700f, 64f));
        Picture(frame, BootArt.Bar("loading frame"), new Color(1f, 1f, 1f, 0.18f), sliced: true);
        var fill = Element(engine, "Fill", frame.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(700f, 64f));
        // With the pivot in the middle of the left edge, a change of width moves only the right
        // edge. A width of 350 therefore covers the left half of the 700-unit frame, where a
        // centred pivot would make the bar grow both ways.
        fill.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        var fillImage = Picture(fill, BootArt.Bar("loading fill"), ArtColor.Hex("#ffd23f"), sliced: true);
        var caption = Text<Label>(Element(engine, "Caption", t, new Vector2(0f, -520f), new Vector2(900f, 80f)), "Loading…", 54f, new Color(1f, 1f, 1f, 0.7f));

        var loading = canvas.AddComponent<LoadingGame>();
        // Without SkipIntro the component keeps its own default wait.
        if (GameBoot.Options.SkipIntro) loading.m_fMinimumWait = 0f;
        var bar = canvas.AddComponent<LoadingBar>();
        bar.m_loading = loading;
        bar.m_fill = fill.GetComponent<RectTransform>();
        bar.m_fillImage = fillImage;
        bar.m_caption = caption;
        // Must equal the width of both the frame and the fill above; change the three together, or
        // a full bar stops short of the frame or runs past it.
        bar.m_fullWidth = 700f;
    }
}

/// <summary>What the start-up screens share: a plain camera for the backdrop and a portrait overlay canvas.</summary>
internal static class BootScreen
{
    public static void Camera(Scene scene, Color backdrop)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.BackgroundColor = backdrop;
    }

    /// <summary>
    /// Returns the object rather than the canvas component, because callers both parent their
    /// pictures to it and add their controllers to it.
    /// </summary>
    public static GameObject Canvas(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        // Expand keeps the whole reference area on screen: at 1080 × 2400 the ratios are 1 and
        // 1.25, the smaller one is used, and the extra height becomes free space.
        scaler.MatchMode = ScreenMatchMode.Expand;
        return go;
    }
}
