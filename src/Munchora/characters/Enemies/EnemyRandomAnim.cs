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

    private void RandomPhase() => RandomPhase(m_skel, Engine.Random);

    /// <summary>Moves what <paramref name="skel"/> plays on track 0, if anything, to a random point of it.</summary>
    public static void RandomPhase(SkeletonAnimation? skel, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var entry = skel?.State?.GetCurrent(0);
        if (entry != null) entry.TrackTime = random.Range(0f, entry.Animation.Duration);
    }
}
