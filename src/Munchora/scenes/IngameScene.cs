using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;
using Vorn;

namespace Munchora;

/// <summary>
/// Builds the game scene: the camera with the music, the top-level manager with the art sets and
/// the skin templates, the level builder, the sound manager, and the play field (background,
/// planet, ring with its holders, the rotator carrying the player's root and the character).
/// Every authoring value of the scene is set here.
/// </summary>
public static class IngameScene
{
    public const string Name = "IngameScene";

    /// <summary>The camera's half-height in world units on a 9:16 screen or wider.</summary>
    public const float CameraSize = 21f;

    /// <summary>The ring's radius (10), the character standing on it (about 2.4) and a margin: what the view keeps to each side.</summary>
    public const float FieldHalfWidth = 13f;

    private const int TweenReserve = 32;

    /// <summary>Draw order of the play field, back to front.</summary>
    internal static class Order
    {
        public const int Background = -100, OrbitGuide = -20, Planet = 0, Character = 10, Zoom = 100;
    }

    public static void Build(Scene scene) => Build(scene, GameContent.Create());

    public static void Build(Scene scene, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(content);
        // The ring's turning and the interface's animations run on tweens; their bodies are made
        // while the scene loads, so play never has to make one.
        scene.Engine.Tweens.Reserve(TweenReserve);
        var bites = EatEffects.ForEverySet(content.Art);
        BuildLoader(scene, content);
        BuildCamera(scene, content);
        BuildServices(scene, content, bites);
        var background = BuildBackground(scene, content);
        BuildPlayField(scene, content, background, bites);
        PoolTemplates.Build(scene, content);
        HudTemplates.Build(scene, content.Art.Interface);
        ScreenFlash.Build(scene, content.Art.Interface.Pixel);
    }

    /// <summary>
    /// The loader comes first, so the run's services and the menus exist before anything else of the
    /// scene comes alive. The menu controller and the event system serve the whole run: the first game
    /// scene makes them and keeps them, and a reloaded scene finds them still there.
    /// </summary>
    private static void BuildLoader(Scene scene, GameContent content)
    {
        var loader = scene.CreateObject(nameof(GameLoader)).AddComponent<GameLoader>();
        loader.m_gameIcon = GameIcon.Value;
        if (UIHandler.I != null) return;
        loader.m_menuTemplate = MenuTemplates.Controller(content.Art.Interface, ClipNamed(content, ButtonClickSound));
        loader.m_eventSystemTemplate = MenuTemplates.EventSystem();
    }

    private static readonly Lazy<Sprite> GameIcon = new(Art.BootArt.GameEmblem);

    /// <summary>The sound of a pressed interface button.</summary>
    private const string ButtonClickSound = "click";

    private static AudioClip? ClipNamed(GameContent content, string name)
    {
        foreach (var sound in content.Sounds.Sounds)
            if (string.Equals(sound.name, name, StringComparison.Ordinal)) return sound.clip;
        return null;
    }

    private static void BuildCamera(Scene scene, GameContent content)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        // The shake remembers where the camera stands, so it is placed first.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.GameObject.AddComponent<ShakeCamera>();
        var sizeHelper = camera.GameObject.AddComponent<CameraSizeHelper>();
        sizeHelper.m_baseSize = CameraSize;
        sizeHelper.m_minHalfWidth = FieldHalfWidth;
        // The interface is laid out by the window's height; wider windows keep the 9:16 proportion of ring to height.
        sizeHelper.m_minHalfHeight = FieldHalfWidth / CameraSizeHelper.BaseAspect;
        camera.BackgroundColor = content.Art.Levels.Sets[0].ClearColor;

        var music = scene.CreateObject("Music", camera.Transform).AddComponent<AudioSource>();
        music.Clip = content.Sounds.Music;
        music.Loop = true;
        music.PlayOnEnable = VornMusicSave.MusicIsOn;
    }

    private static void BuildServices(Scene scene, GameContent content, Dictionary<Art.LevelArtSet, Template> bites)
    {
        var top = scene.CreateObject("GobblerGameManager");
        var resources = top.AddComponent<GobblerResourcesManager>();
        resources.m_bgResources = ToResources(content.Art.Levels.Sets, bites);
        resources.m_bonusResources = ToResources(content.Art.Levels.Bonus, bites);
        resources.m_skins = SkinTemplates.Build(scene, top.Transform, content.Art.Skins);
        top.AddComponent<GobblerGameManager>().m_rsManager = resources;

        var constant = scene.CreateObject("Constant").AddComponent<Constant>();
        var palette = content.Art.Palette;
        constant.FailColor = palette.FailColor;
        constant.SuccessColor = palette.SuccessColor;
        constant.BackgroundColor = palette.BackgroundColor;
        constant.DotColor = palette.DotColor;
        constant.SquareColor = palette.SquareColor;
        constant.SpecialColor = palette.SpecialColor;

        scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        scene.CreateObject("AudioManager").AddComponent<VornAudioManager>().sounds = content.Sounds.Sounds;
    }

    private static BGHandler BuildBackground(Scene scene, GameContent content)
    {
        var go = scene.CreateObject("Background");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = OpeningSet(content).Background;
        renderer.SortingOrder = Order.Background;
        var handler = go.AddComponent<BGHandler>();
        handler.m_bgRenderer = renderer;
        go.AddComponent<BackgroundScaler>();
        return handler;
    }

    private static void BuildPlayField(Scene scene, GameContent content, BGHandler background, Dictionary<Art.LevelArtSet, Template> bites)
    {
        var field = scene.CreateObject("GameManager");

        var planet = scene.CreateObject("CircleCenter", field.Transform);
        var planetSprite = planet.AddComponent<SpriteRenderer>();
        planetSprite.Sprite = OpeningSet(content).Planet;
        planetSprite.SortingOrder = Order.Planet;

        var ring = scene.CreateObject("CircleBorder", field.Transform);
        var guide = scene.CreateObject("Orbit guide", ring.Transform).AddComponent<OrbitGuideRenderer>();
        guide.Dot = content.Art.GuideDot;
        guide.MajorDot = content.Art.GuideMajorDot;
        guide.Dots = Art.EffectArt.GuideDots;
        guide.MajorEvery = Art.EffectArt.GuideMajorEvery;
        guide.Radius = Art.ArtScale.OrbitRadius;
        guide.SortingOrder = Order.OrbitGuide;

        var rotator = scene.CreateObject("RotatePlayer", field.Transform);
        var player = scene.CreateObject("PLAYER", rotator.Transform);
        BuildCharacter(scene, player.Transform, content);

        var zoom = scene.CreateObject("DotGameOverZoom", field.Transform).AddComponent<SpriteRenderer>();
        zoom.Sprite = content.Art.Spark;
        zoom.Color = content.Art.Palette.FailColor;
        zoom.SortingOrder = Order.Zoom;

        var manager = field.AddComponent<GameManager>();
        manager.CircleBorder = ring.Transform;
        manager.m_circleCenterTM = planet.Transform;
        manager.m_circleSRenderer = planetSprite;
        manager.rotatePlayer = rotator.Transform;
        manager.spriteDotGameOverZoom = zoom;
        manager.m_bgHandler = background;
        manager.m_effectHandler = EffectTemplates.Build(scene, content, bites);
        manager.m_leftFoodSound = Voice(field, content.Sounds.LeftFoodSound);
        manager.m_rightFoodSound = Voice(field, content.Sounds.RightFoodSound);
    }

    private static void BuildCharacter(Scene scene, Transform player, GameContent content)
    {
        var go = scene.CreateObject("Guy", player);
        var holder = scene.CreateObject("SkelHolder", go.Transform);

        // The bird enemies know the character by "PLAYER" in its colliders' names, the dots by their tag.
        var small = scene.CreateObject("PLAYER_Collider", go.Transform).AddComponent<CircleCollider2D>();
        small.Radius = 0.95f;
        small.Transform.LocalPosition = new Vector3(0f, 1.15f, 0f);
        small.Enabled = false;
        small.GameObject.Tag = DotManager.PLAYER_TAG;
        var big = scene.CreateObject("PLAYER_BigCollider", go.Transform).AddComponent<CircleCollider2D>();
        big.Radius = 2.2f;
        big.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        big.Enabled = false;
        big.GameObject.Tag = DotManager.PLAYER_TAG;

        var guy = go.AddComponent<GuyAnim>();
        guy.m_skelHolder = holder.Transform;
        guy.m_collider = small;
        guy.m_bigCollider = big;
        guy.m_audio = Voice(go, content.Sounds.OpenCloseMouthSound);
        guy.m_audio.Loop = true;
    }

    /// <summary>A source for one of the clips that carry their own level, so it plays at full volume.</summary>
    private static AudioSource Voice(GameObject owner, AudioClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private static BGResources[] ToResources(IReadOnlyList<Art.LevelArtSet> sets, Dictionary<Art.LevelArtSet, Template> bites)
    {
        var list = new BGResources[sets.Count];
        for (int i = 0; i < sets.Count; i++) list[i] = ToResources(sets[i], bites);
        return list;
    }

    /// <summary>A set's resources; its sprites are painted when a level first shows them.</summary>
    private static BGResources ToResources(Art.LevelArtSet set, Dictionary<Art.LevelArtSet, Template> bites) => new()
    {
        m_name = set.Name,
        m_art = set,
        m_eatFoodEffect = bites[set],
    };

    /// <summary>The art set of the level the game opens with, painted while the scene is built; the others wait until needed.</summary>
    private static Art.LevelArtSet OpeningSet(GameContent content)
    {
        var sets = content.Art.Levels.Sets;
        int level = GameRuntime.IsAttached ? Level.InRange(Util.GetLastLevelPlayed()) : 1;
        bool bonus = GameRuntime.IsAttached && GameManager.IsBonusLevelReady();
        var set = bonus ? content.Art.Levels.Bonus : sets[GobblerResourcesManager.ArtIndex(level, sets.Count)];
        set.PaintAll();
        return set;
    }
}
