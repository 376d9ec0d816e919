using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The black overlay over everything that fades every new scene in and covers the screen before a
/// switch. Made once, kept across scenes. Its alpha steps with the real frame time, so a scene
/// loaded while the game stands still (time scale 0) still fades in.
/// </summary>
public sealed class FadeOutScreen : Singleton<FadeOutScreen>
{
    public const string TexturePath = "Textures/black_bg";

    /// <summary>The overlay's canvas order: above every page, the text pop-up's 32767 included.</summary>
    public const int OverlayOrder = 40000;

    private const float FirstVisibleAlpha = 0.00001f;
    private const float ActivationProgress = 0.9f;

    public Texture2D? m_fadeOutTexture;
    public float m_fFadeSpeed = 2.5f;
    public float m_fSpeedFactor = 1f;
    public int m_fDrawDept = -1000;
    public float m_fAlpha = 1f;
    public int m_nFadeDir = -1;
    public SceneLoadOperation? m_async;

    private Canvas? _canvas;
    private Image? _image;

    protected override void OnCreate()
    {
        LoadTexture();
        BuildOverlay();
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    /// <summary>
    /// Loads <paramref name="sScene"/> as the only scene behind the overlay, fading the current one in
    /// now and covering the screen before the switch; returns the fade's length. An empty name
    /// forgets any pending load and returns 0.
    /// </summary>
    public float LoadScene(string sScene)
    {
        if (string.IsNullOrEmpty(sScene))
        {
            m_async = null;
            return 0f;
        }
        var load = Engine.Scenes.LoadAsync(sScene);
        load.AllowSceneActivation = false;
        m_async = load.Error == null ? load : null;
        m_nFadeDir = -1;
        return 1f / m_fFadeSpeed;
    }

    /// <summary>Fades towards covered (1) or revealed (-1); returns how long that takes.</summary>
    public float BeginFade(int direction, float fSpeedFactor)
    {
        m_nFadeDir = direction;
        m_fSpeedFactor = fSpeedFactor;
        return 1f / (m_fFadeSpeed * fSpeedFactor);
    }

    public void Reset(float fAlpla) => m_fAlpha = fAlpla;

    public bool IsDir(int nDir) => m_nFadeDir == nDir;

    public bool IsFinished(int nDir) => nDir == -1 ? m_fAlpha <= 0.001f : m_fAlpha >= 0.999f;

    public void LoadTexture()
    {
        if (m_fadeOutTexture == null) GameResources.TryLoadTexture(TexturePath, out m_fadeOutTexture);
    }

    protected override void OnUpdate()
    {
        var load = m_async;
        if (load == null || load.IsDone || load.AllowSceneActivation || load.Progress < ActivationProgress) return;
        if (m_nFadeDir != 1) BeginFade(1, 1f);
        if (m_fAlpha >= 0.999f) load.AllowSceneActivation = true;
    }

    /// <summary>The overlay's pass: steps the alpha and shows the texture over the whole screen while it is not clear.</summary>
    protected override void OnLateUpdate()
    {
        if (!bInitializedData)
        {
            LoadTexture();
            bInitializedData = true;
        }
        m_fAlpha = System.Math.Clamp(m_fAlpha + m_fFadeSpeed * m_nFadeDir * Time.UnscaledDeltaTime * m_fSpeedFactor, 0f, 1f);
        if (_canvas == null || _image == null) return;
        bool visible = m_fAlpha > FirstVisibleAlpha && m_fadeOutTexture != null;
        _canvas.Enabled = visible;
        if (!visible) return;
        if (_image.Sprite?.Texture != m_fadeOutTexture) _image.Sprite = Sprite.FromTexture(m_fadeOutTexture!, 1f, TexturePath);
        _image.Color = new Color(1f, 1f, 1f, m_fAlpha);
    }

    private void OnSceneLoaded(Scene scene)
    {
        m_fSpeedFactor = 1f;
        m_fAlpha = 1f;
        m_nFadeDir = -1;
        m_async = null;
    }

    private void BuildOverlay()
    {
        var go = Engine.CreateObject("FadeOverlay", Transform);
        _canvas = go.AddComponent<Canvas>();
        _canvas.SortingOrder = OverlayOrder;
        var fill = Engine.CreateObject("Black", go.Transform);
        fill.AddComponent<RectTransform>().Stretch();
        _image = fill.AddComponent<Image>();
        _image.RaycastTarget = false;
        if (m_fadeOutTexture != null) _image.Sprite = Sprite.FromTexture(m_fadeOutTexture, 1f, TexturePath);
        _image.Color = new Color(1f, 1f, 1f, m_fAlpha);
    }
}
