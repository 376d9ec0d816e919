using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Storage;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// Teaches the hold on the first levels: from the first tap a caption says that holding reaches the
/// ring, a short hop that falls back short says it again with a pop, and once the character is up
/// at the ring it says to let go. After the player has reached the ring <see cref="TaughtAfter"/>
/// times the lesson is stored as learnt and the hint does not come back.
/// </summary>
public sealed class HoldHint : Behaviour
{
    public const string HoldCaption = "HOLD to reach the ring";
    public const string HopCaption = "A tap only hops: HOLD longer";
    public const string LetGoCaption = "Let go to land";

    /// <summary>Levels up to this one teach the hold.</summary>
    public const int LastTeachingLevel = 3;
    public const int TaughtAfter = 2;
    public const string TaughtKey = "TUT_HOLD";

    private const float PopScale = 1.18f;

    /// <summary>Seconds of play before the first words, so the home page's buttons have left the spot.</summary>
    private const float FirstWordsDelay = 0.4f;

    public GameObject? m_root;
    public Label? m_caption;

    private bool _airborne, _reachedThisJump, _showing;
    private int _reaches;
    private float _playTime;
    private Vector3 _restScale = Vector3.One;

    private static PreferencesStore Prefs => GameRuntime.Engine.Preferences;

    /// <summary>The player has reached the ring often enough on the first levels.</summary>
    public static bool IsTaught() => Prefs.GetInt(TaughtKey, 0) == 1;

    protected override void OnCreate()
    {
        if (m_root != null) _restScale = m_root.Transform.LocalScale;
        Show(false);
    }

    protected override void OnLateUpdate()
    {
        var game = GameManager.I;
        bool inPlay = game != null && game.m_isGameStarted && !game.success && !game.isGameOver && !GameManager.IsPaused;
        if (!inPlay || game!.Level > LastTeachingLevel || game.m_level?.bonus == true || (IsTaught() && !_showing))
        {
            if (!inPlay) ResetAttempt();
            Show(false);
            return;
        }
        var guy = game.guyAnim;
        if (guy == null) return;

        _playTime += Time.UnscaledDeltaTime;
        if (!_showing && !IsTaught() && _playTime >= FirstWordsDelay) Say(HoldCaption, pop: false);
        bool airborne = guy.IsJumping() || guy.IsJumpingDown();
        if (airborne && !_airborne) _reachedThisJump = false;
        if (airborne && !_reachedThisJump && game.IsUpAtRing())
        {
            _reachedThisJump = true;
            Say(LetGoCaption, pop: true);
            if (++_reaches >= TaughtAfter && !IsTaught())
            {
                Prefs.SetInt(TaughtKey, 1);
                Prefs.Save();
            }
        }
        if (!airborne && _airborne)
        {
            // Landed: after a hop that fell short, the lesson again; after the ring, the first words, or goodbye once learnt.
            if (!_reachedThisJump) Say(HopCaption, pop: true);
            else if (IsTaught()) Show(false);
            else Say(HoldCaption, pop: false);
        }
        _airborne = airborne;
        RelaxPop();
    }

    private void ResetAttempt()
    {
        _playTime = 0f;
        _airborne = false;
        _reachedThisJump = false;
    }

    private void Say(string caption, bool pop)
    {
        Show(true);
        if (m_caption != null && !ReferenceEquals(m_caption.Text, caption)) m_caption.Text = caption;
        if (pop && m_root != null) m_root.Transform.LocalScale = _restScale * PopScale;
    }

    private void Show(bool show)
    {
        _showing = show;
        if (m_root != null && m_root.ActiveSelf != show) m_root.SetActive(show);
    }

    private void RelaxPop()
    {
        if (m_root == null) return;
        var t = m_root.Transform;
        t.LocalScale = Vector3.Lerp(t.LocalScale, _restScale, MathF.Min(1f, Time.UnscaledDeltaTime * 8f));
    }
}
