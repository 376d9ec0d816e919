using System.Collections;
using Munchora.Engine;
using Vorn;

namespace Munchora;

/// <summary>The figure on an enemy square: idles at a random phase of its loop and attacks when the attempt is lost on its dot.</summary>
public sealed class EnemySkel : VornSkelHelper
{
    private const float AttackLoopHold = 2f;

    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private static readonly WaitForSeconds AttackHold = new(AttackLoopHold);

    protected override void OnStart()
    {
        base.OnStart();
        IdleAnim();
    }

    protected override void OnEnable() => IdleAnim();

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>The idle loop, from a random point of it, so neighbouring figures do not move in step.</summary>
    public void IdleAnim()
    {
        SetAnimation(0, "IdleLoop", true);
        EnemyRandomAnim.RandomPhase(GetSkel(), Engine.Random);
    }

    public void Attack()
    {
        SetAnimation(0, "PreAttack", false);
        StopAllCoroutines();
        // A hidden figure (its square covered or turned to food) has no routine to run; it idles again when shown.
        if (GameObject.ActiveInHierarchy) StartCoroutine(AttackThenIdle());
    }

    private IEnumerator AttackThenIdle()
    {
        yield return EndOfFrame;
        yield return EndOfFrame;
        while (IsAnimationRunning) yield return null;
        SetAnimation(0, "AttackLoop", false);
        yield return AttackHold;
        IdleAnim();
    }
}
