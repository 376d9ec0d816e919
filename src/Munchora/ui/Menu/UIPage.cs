using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The base of every menu page: an object with its own canvas, a canvas group whose pointer-blocking
/// flag is the page's enabled state, a radius raycaster the controller switches to gate touches,
/// and slide-in elements. A page fades in while enabled and out while disabled, hiding itself once
/// faded; the controller <see cref="UIHandler"/> keeps the stack and the drawing order.
/// </summary>
public class UIPage : PreSet
{
    /// <summary>A page authored at this drawing order stays on top of every other for good.</summary>
    public const int TopSortingOrder = 32767;

    /// <summary>The full-screen panel behind a page's card; a page that closes on a tap beside its card makes it a button.</summary>
    public const string DarkPanelName = "DarkPanel";
    private const float BackKeyFactor = 0.9f;
    private const float HiddenFactor = 0.01f;

    public bool m_validate;
    public CanvasGroup? m_canvasGroup;
    public Image? m_darkBG;
    public UIMovHelper[]? m_moveUIs;
    public Button[]? m_buttons;
    public Canvas? m_canvas;
    public RadiusRaycaster? m_raycaster;
    public bool m_dontUseRaycaster;
    public bool m_dontChangeOrder;
    public float m_fTransitionFactor;
    public float m_fVelocity;
    public float m_fSmoothDampTime = 0.15f;
    public int m_index = -1;
    public float m_timer;

    public float TransitionFactor => m_fTransitionFactor;

    /// <summary>A page that must move while the game stands still (time scale 0) fades and slides on real time.</summary>
    protected virtual bool RunsOnRealTime => false;

    // ---- virtual slots, in order

    /// <summary>Every page starts hidden, disabled, transparent and with its buttons wired.</summary>
    protected override void OnCreate()
    {
        if (m_validate)
        {
            SetUp(true);
            m_validate = false;
        }
        else
        {
            base.OnCreate();
        }
        m_fTransitionFactor = 0f;
        if (m_canvasGroup != null) m_canvasGroup.Alpha = 0f;
        Enable(false);
        Show(false);
        UpdateButtonOnClickedListenter(false);
        if (m_dontUseRaycaster) DisableRaycaster();
    }

    /// <summary>Collects the missing references (all of them when <paramref name="editor"/> is true) from the page's object and its children.</summary>
    public override void SetUp(bool editor)
    {
        base.SetUp(editor);
        if (editor || m_canvasGroup == null) m_canvasGroup = GetComponent<CanvasGroup>();
        if (editor || m_canvas == null) m_canvas = GetComponent<Canvas>();
        if (editor || m_darkBG == null)
        {
            var dark = FindDirectChild(DarkPanelName);
            if (dark != null) m_darkBG = dark.GetComponent<Image>();
        }
        if (editor || m_moveUIs == null)
        {
            var found = new List<UIMovHelper>();
            GameObject.GetComponentsInChildren(found);
            m_moveUIs = found.ToArray();
        }
        if (editor || m_buttons == null || m_buttons.Length == 0) m_buttons = CollectButtons();
        if (editor || m_raycaster == null) m_raycaster = GetComponent<RadiusRaycaster>();
    }

    /// <summary>The page's step: fade towards its enabled state, hide once faded out, answer the back key, move the slide-ins.</summary>
    protected override void OnUpdate()
    {
        bool real = RunsOnRealTime;
        float dt = real ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float smoothTime = real ? m_fSmoothDampTime : m_fSmoothDampTime * Time.TimeScale;
        if (IsEnabled())
        {
            m_fTransitionFactor = SmoothDamp.Step(m_fTransitionFactor, 1f, ref m_fVelocity, smoothTime, dt);
            if (m_fTransitionFactor > BackKeyFactor && !m_dontUseRaycaster && Input.BackKeyDown) OnBackButtonDown();
        }
        else
        {
            m_fTransitionFactor = SmoothDamp.Step(m_fTransitionFactor, 0f, ref m_fVelocity, smoothTime, dt);
            if (m_fTransitionFactor < HiddenFactor) Show(false);
        }
        if (m_canvasGroup != null) m_canvasGroup.Alpha = m_fTransitionFactor;
        var movers = m_moveUIs;
        if (movers != null)
        {
            for (int i = 0; i < movers.Length; i++)
            {
                var mover = movers[i];
                if (IsAlive(mover)) mover.Step(dt);
            }
        }
        m_timer += dt;
    }

    /// <summary>Switches the page's input on or off; enabling also shows it, restarts its slide-ins and raises its drawing order.</summary>
    public virtual void Enable(bool bEnable)
    {
        if (m_canvasGroup != null) m_canvasGroup.BlocksRaycasts = bEnable;
        if (bEnable)
        {
            GameObject.SetActive(true);
            m_timer = 0f;
        }
        var movers = m_moveUIs;
        if (movers != null)
        {
            for (int i = 0; i < movers.Length; i++)
            {
                var mover = movers[i];
                if (!IsAlive(mover)) continue;
                mover.m_bHide = !bEnable;
                if (bEnable) mover.Reset();
            }
        }
        var handler = UIHandler.I;
        if (bEnable)
        {
            UpdateSortingOrder();
            handler?.OnMenuEnable(this);
        }
        else
        {
            handler?.OnMenuDisable(this);
        }
    }

    /// <summary>A page with a backdrop that takes touches shuts off the pages beneath it.</summary>
    public virtual bool IsModalUI()
    {
        if (m_dontUseRaycaster || m_darkBG == null) return false;
        return m_darkBG.RaycastTarget;
    }

    /// <summary>Logs the button and plays the click; pages call this first, then act on the button's name.</summary>
    public virtual void OnButtonClicked(ref Button button)
    {
        Engine.Log.Info(button.Name);
        UIHandler.ButtonClicked();
    }

    /// <summary>The answer of a message box this page opened.</summary>
    public virtual void OnMessageReceiver(MB mbSent, string id)
    {
    }

    public virtual void OnBackButtonDown() => UIHandler.ButtonClicked();

    // ---- non-virtual

    public bool IsEnabled() => m_canvasGroup != null && m_canvasGroup.BlocksRaycasts;

    /// <summary>Activates or deactivates the page's object at once; activating runs the page's enable handler.</summary>
    public void Show(bool bShow) => GameObject.SetActive(bShow);

    public void SetSortingOrder(int n)
    {
        if (m_canvas != null) m_canvas.SortingOrder = n;
    }

    public int GetSortingOrder() => m_canvas?.SortingOrder ?? 0;

    /// <summary>Takes the controller's next drawing order, unless the page keeps its authored one.</summary>
    public void UpdateSortingOrder()
    {
        if (m_dontChangeOrder || GetSortingOrder() == TopSortingOrder) return;
        var handler = UIHandler.I;
        if (handler == null) return;
        handler.SortingOrder++;
        SetSortingOrder(handler.SortingOrder);
    }

    public void EnableRaycaster()
    {
        if (!m_dontUseRaycaster && m_raycaster != null) m_raycaster.Enabled = true;
    }

    public void DisableRaycaster()
    {
        if (m_raycaster != null) m_raycaster.Enabled = false;
    }

    public void SetIndex(int index) => m_index = index;

    public int GetIndex() => m_index;

    /// <summary>Gives every button of the page exactly one click listener: this page's <see cref="OnButtonClicked"/> with that button.</summary>
    public void UpdateButtonOnClickedListenter(bool reset)
    {
        if (reset || m_buttons == null) m_buttons = CollectButtons();
        var buttons = m_buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (!IsAlive(button)) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OnButtonClicked(ref button));
        }
    }

    /// <summary>Whether the button is the page's dark panel (<see cref="m_darkBG"/>'s object).</summary>
    protected bool IsDarkPanel(Button? button) =>
        button != null && m_darkBG != null && ReferenceEquals(button.GameObject, m_darkBG.GameObject);

    /// <summary>Whether the button's object carries exactly <paramref name="name"/>.</summary>
    public static bool IsName(Button? button, string name) =>
        button != null && string.Equals(button.Name, name, StringComparison.Ordinal);

    /// <summary>Orders pages by drawing order, highest first.</summary>
    public static int SortingOrderSort(UIPage a, UIPage b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int orderA = a.GetSortingOrder(), orderB = b.GetSortingOrder();
        if (orderA > orderB) return -1;
        return orderA != orderB ? 1 : 0;
    }

    private Button[] CollectButtons()
    {
        var found = new List<Button>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.ToArray();
    }

    private GameObject? FindDirectChild(string name)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (string.Equals(child.Name, name, StringComparison.Ordinal)) return child;
        }
        return null;
    }
}
