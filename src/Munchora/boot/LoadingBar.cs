using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>The loading screen's bar: its fill follows the game scene's load, easing so it never jumps back.</summary>
public sealed class LoadingBar : Behaviour
{
    private const float Catchup = 10f;
    private const float MinimumShare = 0.04f;
    private const float ReadyShare = 0.995f;

    public LoadingGame? m_loading;
    public RectTransform? m_fill;
    public Image? m_fillImage;
    public Label? m_caption;
    public float m_fullWidth = 700f;
    public float m_shown;

    protected override void OnUpdate()
    {
        if (m_loading == null || m_fill == null) return;
        float target = m_loading.LoadShare;
        // Real time: the screen may stand while the game's time is stopped.
        m_shown += (target - m_shown) * System.Math.Min(1f, Catchup * Time.UnscaledDeltaTime);
        if (m_shown > target) m_shown = target;
        float share = System.Math.Max(m_shown, MinimumShare);
        var size = m_fill.SizeDelta;
        m_fill.SizeDelta = new System.Numerics.Vector2(m_fullWidth * share, size.Y);
        if (m_caption != null) m_caption.Text = share >= ReadyShare ? "Ready!" : "Loading…";
    }
}
