using System.Numerics;
using Munchora.Engine.Skeletal;
using Vorn;

namespace Munchora;

public sealed partial class GameManager
{
    private const string ChewEventName = "sound";

    /// <summary>Starts a jump from the planet out to the ring.</summary>
    public void DoJump()
    {
        var guy = guyAnim;
        if (isGameOver || guy == null || guy.IsBigGobbler()) return;
        StopJumpMotion();
        guy.DoJump();
        FoodOnLand(0.75f);
        if (CircleBorder != null) m_effectHandler?.JumpEffect(CircleBorder);
        StartMotion(Motion.Rise);
        var player = PLAYER;
        if (player != null) player.LocalScale = new Vector3(-rotateDOTVector.Z, 1f, 1f);
    }

    /// <summary>Starts the way down; with <paramref name="reset"/> also when already walking.</summary>
    public void DoWalk(bool reset)
    {
        var guy = guyAnim;
        if (guy == null) return;
        if (!reset && (isGameOver || guy.IsWalking() || guy.IsBigGobbler())) return;
        StopJumpMotion();
        guy.DoDown();
        StartMotion(Motion.Descent);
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
}
