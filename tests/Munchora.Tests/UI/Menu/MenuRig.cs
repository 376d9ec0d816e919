using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.UI;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Menu;

/// <summary>A page that counts what happens to it.</summary>
public class CountingPage : UIPage
{
    public int Enables;
    public int BackKeys;

    protected override void OnEnable() => Enables++;

    public override void OnBackButtonDown()
    {
        base.OnBackButtonDown();
        BackKeys++;
    }
}

public sealed class PageA : CountingPage;
public sealed class PageB : CountingPage;
public sealed class PageC : CountingPage;
public sealed class ModalPage : CountingPage;
public sealed class OtherModalPage : CountingPage;

/// <summary>A small controller of test pages, built as the menu template builds its pages.</summary>
public static class MenuRig
{
    public static readonly AudioClip Click = AudioClip.FromSamples("click", new float[441], 1, 44_100);

    /// <summary>A controller whose registry is its children, in order; one frame is stepped so it has started.</summary>
    public static UIHandler Controller(GameTest game, params Action<GameEngine, Transform>[] pages)
    {
        var e = game.Engine;
        var handler = e.Construct(() =>
        {
            var root = e.CreateObject("UIHandler");
            root.AddComponent<AudioSource>().Clip = Click;
            var h = root.AddComponent<UIHandler>();
            foreach (var add in pages) add(e, root.Transform);
            return h;
        });
        game.Step();
        return handler;
    }

    public static Action<GameEngine, Transform> Page<T>(bool modal = false, int order = 0, Action<T>? configure = null) where T : UIPage, new() =>
        (e, parent) => Add(e, parent, modal, order, configure);

    public static T Add<T>(GameEngine e, Transform parent, bool modal = false, int order = 0, Action<T>? configure = null) where T : UIPage, new()
    {
        var go = e.CreateObject(typeof(T).Name, parent);
        go.AddComponent<Canvas>().SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<CanvasGroup>();
        go.AddComponent<RadiusRaycaster>();
        if (modal)
        {
            var dark = e.CreateObject("DarkPanel", go.Transform);
            dark.AddComponent<RectTransform>().Stretch();
            dark.AddComponent<Image>();
        }
        var page = go.AddComponent<T>();
        configure?.Invoke(page);
        return page;
    }

    /// <summary>A button on a page: a 200-unit square at <paramref name="position"/> from the canvas centre.</summary>
    public static Button AddButton(GameEngine e, Transform page, string name, Vector2 position)
    {
        var go = e.CreateObject(name, page);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 200f);
        rect.AnchoredPosition = position;
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    public static T Page<T>(this UIHandler handler) where T : UIPage => handler.GetMenu<T>()!;

    public static bool RaycasterOn(this UIPage page) => page.m_raycaster!.Enabled;

    /// <summary>Steps frames until the page has faded to its target (enabled: above 0.99; disabled: hidden).</summary>
    public static int Settle(GameTest game, UIPage page, int limit = 240)
    {
        for (int i = 1; i <= limit; i++)
        {
            game.Step();
            if (page.IsEnabled() ? page.TransitionFactor > 0.99f : !page.GameObject.ActiveSelf) return i;
        }
        throw new TimeoutException("The page did not settle.");
    }
}
