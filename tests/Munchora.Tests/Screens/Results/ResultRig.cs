using Munchora.Art;
using Munchora.Engine.Audio;
using Munchora.Tests.Support;
using Munchora.Tests.UI.Hud;
using Vorn;

namespace Munchora.Tests.Screens.Results;

/// <summary>
/// The game controller, the HUD with its star bar and the menu controller with the result pages, as
/// the game scene holds them, with the game's flying coins and effects, a level built, and a sound
/// table of the pages' sounds whose clips are long enough that every play of a test is still
/// sounding when it is counted.
/// </summary>
public sealed class ResultRig
{
    private static readonly string[] Sounds = { "HeartBeep", "NoHeartFail", "BonusGain", "BonusReady" };
    private static readonly Lazy<GameContent> Content = new(GameContent.Create);

    public required GameTest Game { get; init; }
    public required HudRig Hud { get; init; }
    public required UIHandler Menus { get; init; }
    public required VornAudioManager Audio { get; init; }
    public required LevelStarHandler HudStars { get; init; }

    public GameManager Manager => Hud.Manager;

    public T Page<T>() where T : UIPage => Menus.GetMenu<T>()!;

    /// <summary>The rig with the HUD's bar holding <paramref name="stars"/> stars, as a level that kept that many leaves it.</summary>
    public static ResultRig Build(GameTest game, int stars = 3, int bonusCount = 0)
    {
        var audio = game.Create("Audio").AddComponent<VornAudioManager>();
        audio.sounds = Array.ConvertAll(Sounds, name => new SoundDesc
        {
            name = name, clip = AudioClip.FromSamples(name, new float[8000 * 30], 1, 8000), volume = 1f, pitch = 1f,
        });
        var hud = HudRig.Build(game, () => PoolTemplates.Build(game.Engine.Scenes.Active, Content.Value));
        hud.Manager.m_effectHandler = EffectTemplates.Build(game.Engine.Scenes.Active, Content.Value);
        // Every art set of the game has its bite, which the effects take at each level's build.
        var art = Content.Value.Art;
        var bite = EatEffects.Template(art.Levels.Sets[0], art);
        foreach (var set in GobblerGameManager.I!.m_rsManager!.m_bgResources) set!.m_eatFoodEffect = bite;
        var menus = MenuScreens.Build(game);
        hud.Start();
        // The level's entry ends by opening the home page; the result pages open after that.
        hud.Play.StepUntil(hud.Manager.IsStarted);
        var hudStars = StarBarTemplate.Build(game.Engine, hud.Hud.Transform, InterfaceArt.Paint());
        hud.Hud.m_starHandler = hudStars;
        hudStars.SetStar(stars);
        hudStars.ActiveStar(stars);
        UserData.ResetBonusLevelCount();
        for (int i = 0; i < bonusCount; i++) UserData.IncreaseBonusLevelCount();
        game.Step();
        return new ResultRig { Game = game, Hud = hud, Menus = menus, Audio = audio, HudStars = hudStars };
    }

    public T Open<T>() where T : UIPage
    {
        Menus.GotoMenu(typeof(T), false, false);
        return Page<T>();
    }

    /// <summary>How many plays of <paramref name="sound"/> are sounding.</summary>
    public int Plays(string sound)
    {
        var voices = new List<AudioSource>();
        Audio.GameObject.GetComponents(voices);
        int n = 0;
        foreach (var v in voices)
            if (v.IsPlaying && v.Clip?.Name == sound) n++;
        return n;
    }

    /// <summary>Coins sent off so far: those credited since <paramref name="coinsBefore"/> and those still flying.</summary>
    public int CoinsSent(int coinsBefore) => UserData.GetCoins() - coinsBefore + Manager.m_coins.Count;

    public int StepUntil(Func<bool> done, int limit = 1200) => Hud.Play.StepUntil(done, limit);

    public void Seconds(float seconds) => Game.Step((int)MathF.Round(seconds * 60f));

    public void BackKey()
    {
        Game.Engine.Input.FeedBackKey(true);
        Game.Step();
    }
}
