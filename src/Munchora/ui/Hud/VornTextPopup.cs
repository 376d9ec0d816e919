using System.Collections;
using System.Numerics;
using Munchora;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>
/// A text that appears after an optional delay, holds for half a second, then rises and fades out
/// by the end of its first second, and puts itself away.
/// </summary>
public sealed class VornTextPopup : VornOnValidate
{
    public const string SHOW_SOUND = "CoinAddedPopup";

    public VornText? m_text;
    public Color m_color = Color.White;

    /// <summary>Seconds since the text appeared.</summary>
    public float m_stateTimer;

    public float m_speed = 1f;

    /// <summary>The anchored position at creation (z: the local depth).</summary>
    public Vector3 m_orgPos;

    /// <summary>Seconds left before the text shows; at or below 0 it shows on the next frame.</summary>
    public float m_delayTimer = -1f;

    public GameObject? m_textObj;

    private bool _textShown;

    public override bool OnValidate()
    {
        if (!base.OnValidate()) return false;
        m_text = GetComponentInChildren<VornText>(includeInactive: true);
        return true;
    }

    protected override void OnCreate()
    {
        OnValidate();
        var anchored = RectTransformOrNull()?.AnchoredPosition ?? new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        m_orgPos = new Vector3(anchored, Transform.LocalPosition.Z);
    }

    /// <summary>Starts the pop-up at the world position <paramref name="pos"/> in colour <paramref name="c"/>.</summary>
    public void ShowText(Vector3 pos, string text, Color c, float speed, float delay)
    {
        ArgumentNullException.ThrowIfNull(text);
        GameObject.SetActive(true);
        m_delayTimer = delay;
        Transform.Position = pos;
        m_color = c;
        Begin(text, speed);
    }

    /// <summary>Starts the pop-up where it was authored, in its text's own colour at full opacity.</summary>
    public void ShowText(string text, float speed, float delay)
    {
        ArgumentNullException.ThrowIfNull(text);
        GameObject.SetActive(true);
        Transform.Rotation = Quaternion.Identity;
        m_delayTimer = delay;
        var rect = RectTransformOrNull();
        if (rect != null) rect.AnchoredPosition = new Vector2(m_orgPos.X, m_orgPos.Y);
        else Transform.LocalPosition = m_orgPos;
        m_color = m_text != null ? m_text.GetColor().WithAlpha(1f) : Color.White;
        Begin(text, speed);
    }

    /// <summary>Waits <paramref name="delay"/> seconds, then switches the pop-up on (for authored animation events).</summary>
    public IEnumerator OnShow(float delay)
    {
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        m_delayTimer -= dt;
        if (m_delayTimer > 0f) return;
        if (!_textShown) ShowTextNow();

        m_stateTimer += dt;
        float alpha = Clamp01((1f - m_stateTimer) * 2f) - dt;
        m_text?.SetColor(m_color.WithAlpha(alpha));
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + m_speed * dt * alpha * 1.5f, p.Z);
        if (alpha <= 0f) GameObject.SetActive(false);
    }

    private void Begin(string text, float speed)
    {
        if (m_text != null)
        {
            m_textObj = m_text.GameObject;
            m_text.SetText(text);
            m_text.SetColor(m_color);
        }
        m_speed = speed;
        m_stateTimer = 0f;
        _textShown = false;
        m_textObj?.SetActive(false);
    }

    private void ShowTextNow()
    {
        _textShown = true;
        m_textObj?.SetActive(true);
        VornAudioManager.Play(SHOW_SOUND, 1f);
    }

    private RectTransform? RectTransformOrNull() => GetComponent<RectTransform>();

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
