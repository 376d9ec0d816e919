using Munchora.Engine.Audio;
using Munchora.Tests.Support;
using Munchora.Tests.UI.Menu;
using Vorn;

namespace Munchora.Tests.Screens.Shop;

/// <summary>The game rig with all eight skins (prices 0, 50, 100 ... 350) and the menus, the shop ready to open.</summary>
public sealed class ShopRig
{
    public required GameTest Game { get; init; }
    public required GameRig Rig { get; init; }
    public required UIHandler Menus { get; init; }
    public required UIShopPage Shop { get; init; }
    public required VornAudioManager Audio { get; init; }

    private static readonly string[] SoundNames =
        ["Scroll01", "Scroll02", "Scroll03", "Scroll04", "Scroll05", "Scroll06", "Scroll07", "BuySkin", "UseSkin"];

    public UICircleShop Wheel => Shop.m_circleShop!;
    public SaveData Save => UserStorage.Instance!.GetData();

    public static ShopRig Build(GameTest game)
    {
        var rig = GameRig.Build(game, skinCount: ShopTemplates.SkinCount);
        var audio = game.Create("Audio").AddComponent<VornAudioManager>();
        audio.sounds = Array.ConvertAll(SoundNames, name => new SoundDesc
        {
            name = name, clip = AudioClip.FromSamples(name, new float[44_100], 1, 44_100), volume = 1f, pitch = 1f,
        });
        var menus = MenuScreens.Build(game);
        return new ShopRig { Game = game, Rig = rig, Menus = menus, Shop = menus.GetMenu<UIShopPage>()!, Audio = audio };
    }

    /// <summary>Opens the shop from the home page and lets the wheel come to rest.</summary>
    public void Open()
    {
        Menus.GotoMenu(typeof(UIHomePage), false, false);
        Menus.GotoMenu(typeof(UIShopPage), false, false);
        MenuRig.Settle(Game, Shop);
        Game.Step(30);
    }

    /// <summary>The sounds playing now, oldest voice first; then every voice is stopped, so the next call hears only newer ones.</summary>
    public List<string> TakeSounds()
    {
        var voices = new List<AudioSource>();
        Audio.GameObject.GetComponents(voices);
        var names = new List<string>();
        foreach (var voice in voices)
        {
            if (voice.IsPlaying && voice.Clip != null) names.Add(voice.Clip.Name);
            voice.Stop();
        }
        return names;
    }

    /// <summary>Steps until the wheel rests, at most two seconds.</summary>
    public void Settle()
    {
        for (int i = 0; i < 120 && !Wheel.IsStop(); i++) Game.Step();
        Game.Step();
    }
}
