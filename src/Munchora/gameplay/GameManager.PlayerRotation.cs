/*
 * Walks the character round the planet by a coroutine that advances the Z angle of rotatePlayer
 * each frame and periodically reverses direction. StartPlayerRotation replaces any running walk,
 * and level start and revive both go through it. The sign of rotateDOTVector.Z sets both the
 * walking direction and the mirroring of PLAYER, so the two must change together.
 */
using System.Collections;
using System.Numerics;
using Munchora.Engine;
using Vorn;

namespace Munchora;

public sealed partial class GameManager
{
    /// <summary>Degrees per second the character walks round the planet.</summary>
    public const float WALK_DEGREES_PER_SECOND = 72f;

    /// <summary>Seconds between two turn-arounds; time in the air counts, and a turn due then waits for the landing.</summary>
    public const float TURN_AROUND_TIME = 5f;

    private static readonly WaitForSeconds TurnPause = new(0.1f);
    private Coroutine? _playerRot;

    /// <summary>Starts (or restarts) the walk round the planet.</summary>
    public void StartPlayerRotation()
    {
        // Two live walks would each write the angle and flip the shared direction, so the old one
        // ends first.
        StopCoroutine(_playerRot);
        _playerRot = StartCoroutine(PlayerRot());
    }

    private IEnumerator PlayerRot()
    {
        if (rotatePlayer == null) yield break;
        // Read once: later outside changes to this angle are overwritten every frame until the
        // walk is restarted.
        var angles = rotatePlayer.LocalEulerAngles;
        float t = 0f;
        while (true)
        {
            var guy = guyAnim;
            float dt = Time.DeltaTime;
            t += dt;
            // With Z at 1, a frame of 1/60 s adds 72 / 60 = 1.2 degrees.
            if (guy == null || !guy.IsPreRotate()) angles.Z += rotateDOTVector.Z * WALK_DEGREES_PER_SECOND * dt;
            rotatePlayer.LocalEulerAngles = angles;

            if (t >= TURN_AROUND_TIME && guy != null && IsWalkingOrTurning(guy))
            {
                rotateDOTVector = -rotateDOTVector;
                yield return TurnPause;
                t = 0f;
                // A jump begun during the pause skips the turn animation, yet the reversed
                // direction stands.
                if (IsWalkingOrTurning(guy))
                {
                    guy.DoPreRoate();
                    if (CanPlayGamePlaySound()) VornAudioManager.Play("PlayFlip", 1f);
                    while (guy.IsPreRotate()) yield return null;
                    if (guy.m_state is GuyAnim.State.Walk or GuyAnim.State.BackWalk)
                    {
                        FoodOnLand(0.6f);
                        if (CanPlayGamePlaySound()) VornAudioManager.Play("HitGround", 0.5f);
                        m_effectHandler?.Land(guy.GetSkelPosition());
                    }
                }
                var player = PLAYER;
                if (player != null) player.LocalScale = new Vector3(-rotateDOTVector.Z, 1f, 1f);
                t = 0f;
            }
            yield return null;
        }
    }

    private static bool IsWalkingOrTurning(GuyAnim guy) =>
        guy.m_state is GuyAnim.State.Walk or GuyAnim.State.BackWalk or GuyAnim.State.PreRotate;
}
