using System.Globalization;
using System.Numerics;
using Munchora.Engine;

namespace Munchora;

/// <summary>
/// A coin label that follows the balance. It pops (grows by a quarter and settles back) whenever
/// the number changes while it is shown, but not when it appears.
/// </summary>
public sealed class UICoinsNumber : Behaviour
{
    public const string COIN_SUBFIX = "{0}<sprite=0>";
    public const string PLUS_COIN_SUBFIX = "+{0}<sprite=0>";

    private const float PopScale = 1.25f;

    /// <summary>Share of the way back to rest covered each frame (a per-frame step, not per second).</summary>
    private const float SettleStep = 0.15f;

    public VornText? m_text;

    /// <summary>The number on display; -1 when none is.</summary>
    public int m_value = -1;

    public Vector3 m_orgScale = Vector3.One;

    public static string GetCoinText(int coins) => string.Format(CultureInfo.InvariantCulture, COIN_SUBFIX, coins);

    public static string GetPlusCoinText(int coins) => string.Format(CultureInfo.InvariantCulture, PLUS_COIN_SUBFIX, coins);

    protected override void OnCreate()
    {
        m_text = GetComponent<VornText>();
        m_value = -1;
        m_orgScale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        m_value = -1;
        UpdateValue(UserData.GetCoins());
        Transform.LocalScale = m_orgScale;
    }

    protected override void OnUpdate()
    {
        UpdateValue(UserData.GetCoins());
        var t = Transform;
        var diff = m_orgScale - t.LocalScale;
        float length = diff.Length();
        if (length <= float.Epsilon) return;
        if (length > 1f) diff /= length;
        var current = t.LocalScale;
        var next = current + diff * SettleStep;
        // Once a step is lost to rounding the label is at rest: land on it instead of writing the same scale for ever.
        t.LocalScale = next == current ? m_orgScale : next;
    }

    /// <summary>Shows <paramref name="value"/> with a pop; the same number again changes nothing.</summary>
    public void UpdateValue(int value)
    {
        if (value == m_value) return;
        m_value = value;
        m_text?.SetText(GetCoinText(value));
        Transform.LocalScale = m_orgScale * PopScale;
    }
}
