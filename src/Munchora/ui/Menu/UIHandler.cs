using Munchora.Engine;
using Munchora.Engine.Audio;
using Vorn;

namespace Munchora;

/// <summary>
/// The menu controller, one per run and kept across scenes: the registry of pages (its children),
/// the navigation stack, the pages currently enabled (highest drawing order first) and the drawing
/// order counter. It decides which pages take touches: the enabled pages from the top down to and
/// including the first modal one.
/// </summary>
public sealed partial class UIHandler : Behaviour
{
    private static UIHandler? _instanceT;

    public UIPage?[] m_menus = Array.Empty<UIPage>();
    public readonly List<UIPage> m_menuStack = new();
    public int m_nSortingOrder;
    public UIPage? m_lasMenu;
    public readonly List<UIPage> m_activedMenus = new();
    public AudioSource? m_audio;

    static UIHandler() => GameRuntime.OnNewRun(() => _instanceT = null);

    /// <summary>The live controller, or null before the first one is made and after it is destroyed.</summary>
    public static UIHandler? I => _instanceT;

    public int SortingOrder
    {
        get => m_nSortingOrder;
        set => m_nSortingOrder = value;
    }

    /// <summary>The enabled pages, highest drawing order first.</summary>
    public List<UIPage> ActivedMenus => m_activedMenus;

    /// <summary>Plays the button click, when a controller with its click source exists and sound is on.</summary>
    public static void ButtonClicked()
    {
        var handler = _instanceT;
        if (!IsAlive(handler) || !VornMusicSave.SoundIsOn) return;
        var audio = handler!.m_audio;
        if (IsAlive(audio)) audio!.Play();
    }

    protected override void OnCreate()
    {
        if (IsAlive(_instanceT) && !ReferenceEquals(_instanceT, this))
        {
            // Switched off first, so its pages never come to life and take over the statics
            // (such as the notice's instance) that the live copy's pages hold.
            GameObject.SetActive(false);
            Engine.Destroy(GameObject);
            return;
        }
        _instanceT = this;
        Engine.KeepAcrossScenes(GameObject);
        m_audio = GetComponent<AudioSource>();
    }

    protected override void OnStart()
    {
        _instanceT = this;
        if (m_menus == null || m_menus.Length == 0) m_menus = ChildPages();
        for (int i = 0; i < m_menus.Length; i++) m_menus[i]?.SetIndex(i);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instanceT, this)) _instanceT = null;
    }

    private UIPage?[] ChildPages()
    {
        var t = Transform;
        var pages = new UIPage?[t.ChildCount];
        for (int i = 0; i < pages.Length; i++) pages[i] = t.GetChild(i).GameObject.GetComponent<UIPage>();
        return pages;
    }
}
