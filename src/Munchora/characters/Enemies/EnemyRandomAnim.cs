using Munchora.Engine;
using Munchora.Engine.Skeletal;

namespace Munchora;

/// <summary>Starts whatever its skeleton plays on track 0 at a random point, so figures side by side do not move in step.</summary>
public sealed class EnemyRandomAnim : Behaviour
{
    public SkeletonAnimation? m_skel;

    protected override void OnCreate() => m_skel ??= GetComponent<SkeletonAnimation>();

    protected override void OnStart() => RandomPhase();

    protected override void OnEnable() => RandomPhase();

    private void RandomPhase()
    {
        var entry = m_skel?.State?.GetCurrent(0);
        if (entry != null) entry.TrackTime = Engine.Random.Range(0f, entry.Animation.Duration);
    }
}
