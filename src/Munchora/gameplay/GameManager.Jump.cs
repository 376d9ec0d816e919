using System.Collections;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Skeletal;
using Vorn;

namespace Munchora;

public sealed partial class GameManager
{
    private const string ChewEventName = "sound";

    private Coroutine? _rise;
    private Coroutine? _descent;

    /// <summary>Starts a jump from the planet out to the ring.</summary>
    public void DoJump()
    {
        var guy = guyAnim;
        if (isGameOver || guy == null || guy.IsBigGobbler()) return;
        StopJumpRoutines();
        guy.DoJump();
        FoodOnLand(0.75f);
        _rise = StartCoroutine(Rise());
        var player = PLAYER;
        if (player != null) player.LocalScale = new Vector3(-rotateDOTVector.Z, 1f, 1f);
    }

    /// <summary>Starts the way down; with <paramref name="reset"/> also when already walking.</summary>
    public void DoWalk(bool reset)
    {
        var guy = guyAnim;
        if (guy == null) return;
        if (!reset && (isGameOver || guy.IsWalking() || guy.IsBigGobbler())) return;
        StopJumpRoutines();
        guy.DoDown();
        _descent = StartCoroutine(Descend());
    }

    /// <summary>Pushes the planet away from the character; the per-frame step glides it back.</summary>
    public void FoodOnLand(float len)
    {
        if (m_circleCenterTM == null || rotatePlayer == null) return;
        var down = Vector3.Transform(-Vector3.UnitY, rotatePlayer.Rotation);
        m_circleCenterTM.LocalPosition = down * 0.25f * len;
    }

    /// <summary>The character skeleton's events: each chew bumps the planet and, in play, sounds.</summary>
    public void HandleEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (!string.Equals(e.Name, ChewEventName, StringComparison.Ordinal)) return;
        if (m_isGameStarted && !isGameOver && !success && VornMusicSave.SoundIsOn)
        {
            var chew = (m_foodSoundCount & 1) == 0 ? m_leftFoodSound : m_rightFoodSound;
            chew?.Play();
            m_foodSoundCount++;
        }
        FoodOnLand(0.4f);
    }

    private void StopJumpRoutines()
    {
        StopCoroutine(_rise);
        StopCoroutine(_descent);
        _rise = null;
        _descent = null;
    }

    private float JumpSpan => MathF.Abs((positionTouchBorder - floorPosition) / waitTime);

    private IEnumerator Rise()
    {
        var player = PLAYER;
        if (player == null) yield break;
        float t = 0f;
        float span = JumpSpan;
        SetPlayerHeight(player, floorPosition);
        while (true)
        {
            var guy = guyAnim;
            if (guy == null || !guy.IsJumping()) yield break;
            float dt = Time.DeltaTime;
            float step = span * dt * System.Math.Clamp(t / waitTime, 0.05f, 1f) * 1.5f;
            float y = player.LocalPosition.Y;
            SetPlayerHeight(player, y + Vorn.Math.StepToDesiredValue(y, positionTouchBorder, step));
            t += dt * 2.75f;
            yield return null;
        }
    }

    private IEnumerator Descend()
    {
        var player = PLAYER;
        if (player == null) yield break;
        float t = 0f;
        float span = JumpSpan;
        while (true)
        {
            var guy = guyAnim;
            if (guy == null || !(guy.IsJumpingDown() || guy.IsWalking())) yield break;
            float dt = Time.DeltaTime;
            float h0 = player.LocalPosition.Y;
            float step = span * dt * System.Math.Clamp(t / waitTime, 0.05f, 1f) * 1.25f;
            float y = h0 + Vorn.Math.StepToDesiredValue(h0, floorPosition, step);
            SetPlayerHeight(player, y);
            t += dt * 3.5f;
            if (MathF.Abs(y - floorPosition) > 0.01f)
            {
                yield return null;
                continue;
            }
            Land(player, guy, h0);
            yield break;
        }
    }

    private void Land(Transform player, GuyAnim guy, float h0)
    {
        SetPlayerHeight(player, floorPosition);
        FoodOnLand(MathF.Abs(h0 - floorPosition) / (positionTouchBorder - floorPosition) * 0.5f + 1f);
        guy.StopOpenCloseMouthSound();
        guy.DoWalk();
        VornAudioManager.Play("HitGround", 1f);
        _descent = null;
    }

    private static void SetPlayerHeight(Transform player, float y)
    {
        var p = player.LocalPosition;
        player.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
