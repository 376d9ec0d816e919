using System.Collections;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Tweening;
using Vorn;

namespace Munchora;

/// <summary>
/// How a level ends: the win test after every bite, the win sequence, the death on an enemy square,
/// a cover or a bird, the choice between the revive and the lose page, and the revive.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Revives a level allows; the death after the last one goes straight to the lose page.</summary>
    public const int MAX_REVIVES = 3;

    /// <summary>Seconds the ring takes to shrink away after a win.</summary>
    public const float RING_SHRINK_TIME = 0.35f;

    /// <summary>Seconds between the death and the revive or lose page.</summary>
    public const float DEATH_TIME = 1f;

    /// <summary>The zoom sprite's scale at a loss: it covers the screen.</summary>
    private const float LossZoomScale = 40f;

    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private static readonly WaitForSeconds DeathWait = new(DEATH_TIME);

    /// <summary>Answers whether a revive video is ready; without one the ad service is asked.</summary>
    public IRewardedVideoSource? m_rewardedVideo;

    private Action? _onRingShrunk;

    // Only the open revive page may bring the character back: a reward before it (the death still
    // playing) or after the attempt was given up (the ring emptied) would revive into nothing.
    private bool _reviveOffered;

    /// <summary>Ends the level as won once no food is left, unless it is already over or none was ever built.</summary>
    public void CheckIfSuccess()
    {
        // Without a built level there is no food to count, and a death there is a death, not a win.
        if (success || isGameOver || m_level == null || RemainingFood() > 0) return;
        success = true;
        Util.SetCountGameOver(0);

        guyAnim?.MakeItBlink();
        VornAudioManager.Play("LevelFinished", 1f);
        DoWalk(true);
        UserData.IncreaseBonusLevelCount();
        isGameOver = true;
        m_isStarted = false;
        StartCoroutine(WinRoutine());
    }

    /// <summary>
    /// The character dies on <paramref name="d"/> (null for a bird). A contact in the moment of the
    /// winning bite counts as a win, whether it reaches here before or after that bite, and one after
    /// the level has ended counts nothing: two contacts of one death would count two losses and
    /// toggle the ring back into turning.
    /// </summary>
    public void GameOver(DotManager? d)
    {
        if (isGameOver) return;
        _reviveOffered = false;
        Util.SetCountGameOver(Util.GetCountGameOver() + 1);
        EatLastFoodTouchedNow();
        CheckIfSuccess();
        if (success) return;

        m_isStarted = false;
        StopAllCoroutines();
        StopJumpMotion();
        isGameOver = true;
        sequence?.Pause();

        ShakeCamera.Shake(1f);
        var guy = guyAnim;
        guy?.StopAll();
        guy?.Death();
        m_effectHandler?.HitDead(guy?.GetSkelPosition() ?? Vector3.Zero);
        StartCoroutine(OnLose(d));
    }

    /// <summary>The attempt is over for good: the screen fills, the ring empties and the lose page opens.</summary>
    public void Lose()
    {
        _reviveOffered = false;
        VornAudioManager.Play("LevelFailed", 1f);
        StopJumpMotion();
        sequence?.Kill();
        sequence = null;
        if (spriteDotGameOverZoom != null) spriteDotGameOverZoom.Transform.LocalScale = new Vector3(LossZoomScale);
        poolSystem?.DespawnAll();
        UIHandler.I?.GotoMenu(typeof(UILosePage), false, false);
        if (CircleBorder != null) CircleBorder.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Play goes on after a watched revive video: the ring turns again and the character walks from
    /// the top of the planet; the dots and the star bar stay as the death left them. A reward that
    /// arrives while no revive is on offer (before the revive page, after the attempt was lost for
    /// good, or once the level moved on) changes nothing.
    /// </summary>
    public void Revive()
    {
        if (!isGameOver || success || !_reviveOffered) return;
        _reviveOffered = false;
        m_reviveCount++;
        sequence?.Play();
        success = false;
        isGameOver = false;
        m_isStarted = true;
        m_isGameStarted = true;
        ResetPosition();
        var player = PLAYER;
        if (player != null) player.LocalScale = new Vector3(-rotateDOTVector.Z, 1f, 1f);
        guyAnim?.DoRevive();
        StartPlayerRotation();
        DoWalk(true);
        UIHandler.I?.HideAllMenus();
        player?.GameObject.SetActive(true);
        VornAudioManager.Play("Revive", 1f);
    }

    /// <summary>Food in play still to be eaten: pickups other than coins, magic food and dots waiting to respawn never hold up a win.</summary>
    private int RemainingFood()
    {
        var dots = AllDots;
        int n = 0;
        for (int i = 0; i < dots.Count; i++)
        {
            var dot = dots[i];
            if (dot.isEnable && dot.IsFood()) n++;
        }
        return n;
    }

    /// <summary>Every dot the pool made, or the ring's own list in a scene without a pool; those in play are enabled.</summary>
    private List<DotManager> AllDots => poolSystem is { } pool ? pool.squares : LIST_SQUARE;

    private IEnumerator WinRoutine()
    {
        while (m_coins.Count > 0) yield return null;
        m_effectHandler?.Win();
        if (CircleBorder == null)
        {
            OnRingShrunk();
            yield break;
        }
        CircleBorder.TweenScale(Vector3.Zero, RING_SHRINK_TIME).SetEase(Ease.InBack).OnComplete(_onRingShrunk ??= OnRingShrunk);
    }

    private void OnRingShrunk()
    {
        bool bonus = m_level?.bonus == true;
        if (bonus) UserData.SetBonusLevelPlayed();
        UIHandler.I?.GotoMenu(bonus ? typeof(UIBonusPage) : typeof(UIWinPage), false, false);
        poolSystem?.DespawnAll();
        if (CircleBorder != null) CircleBorder.LocalRotation = Quaternion.Identity;
    }

    private IEnumerator OnLose(DotManager? dot)
    {
        yield return EndOfFrame;
        var guy = guyAnim;
        if (IsAlive(dot) && dot!.isBlack)
        {
            guy?.Death();
            VornAudioManager.Play("DragonBite", 1f);
            dot.m_enemySkelHandler?.Attack();
            yield return EndOfFrame;
            yield return EndOfFrame;
            yield return DeathWait;
            VornAudioManager.Play("PlayerVoiceFlinch", 1f);
        }
        else
        {
            VornAudioManager.Play("PlayerVoiceFlinch", 1f);
            guy?.Death();
            yield return DeathWait;
        }

        if (!IsReviveVideoLoaded() || m_reviveCount >= MAX_REVIVES) Lose();
        else
        {
            _reviveOffered = true;
            UIHandler.I?.GotoMenu(typeof(UIRevivePage), false, false);
        }
        // Out of every state, so the character's own update leaves the dead pose alone.
        guyAnim?.StopAll();
    }

    private bool IsReviveVideoLoaded() =>
        m_rewardedVideo != null ? m_rewardedVideo.IsRewardBasedVideoLoaded() : VornAdsHandler.Instance?.IsRewardBasedVideoLoaded() == true;
}
