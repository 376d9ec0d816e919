using Munchora.Art;
using Munchora.Engine.Audio;
using Munchora.Engine.Rendering;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Hud;

/// <summary>The game's controller rig with the HUD canvas built beside it, as the game scene holds them.</summary>
public sealed class HudRig
{
    public required GameTest Game { get; init; }
    public required GameRig Play { get; init; }
    public required CanvasManager Hud { get; init; }
    public required AudioSource Music { get; init; }

    /// <summary>Two art sets with planets told apart by name, so a test sees which level's art is shown.</summary>
    public static readonly Sprite[] Planets = { Planet("planet of levels 1-10"), Planet("planet of levels 11-20") };

    public GameManager Manager => Play.Manager;

    public Sprite? PlanetShown => Manager.m_circleSRenderer!.Sprite;

    public string Title => Hud.m_levelText!.GetText()!;

    public static HudRig Build(GameTest game, Action? beforeBuild = null)
    {
        beforeBuild?.Invoke();
        var play = GameRig.Build(game);
        var e = game.Engine;
        var resources = GobblerGameManager.I!.m_rsManager!;
        resources.m_bgResources = new[] { new BGResources { m_circleSpr = Planets[0] }, new BGResources { m_circleSpr = Planets[1] } };
        var music = e.CreateObject("Music", play.Camera.Transform).AddComponent<AudioSource>();
        music.Clip = AudioClip.FromSamples("music", new float[44_100], 1, 44_100);
        music.Loop = true;
        var hud = e.Construct(() => HudTemplates.Build(e.Scenes.Active, InterfaceArt.Paint()));
        return new HudRig { Game = game, Play = play, Hud = hud, Music = music };
    }

    /// <summary>Steps past the scene start's wait, so the first level is built.</summary>
    public void Start() => Game.Step(10);

    /// <summary>Makes the level in play a bonus level, as a build with a full bonus count does.</summary>
    public void MakeBonusLevelInPlay() => Manager.m_level = new Level(Manager.Level, true);

    public void MakeOrdinaryLevelInPlay() => Manager.m_level = new Level(Manager.Level, false);

    private static Sprite Planet(string name) => Sprite.FromTexture(new Texture2D(4, 4, name), 100f, name);
}
