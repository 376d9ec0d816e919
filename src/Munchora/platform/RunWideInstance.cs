using Munchora.Engine;

namespace Munchora;

/// <summary>The rule of the components one run keeps one of: the first made is kept across scenes, a later one removes itself.</summary>
internal static class RunWideInstance
{
    /// <summary>Makes <paramref name="candidate"/> the instance in <paramref name="slot"/> unless another holds it; false when the candidate gave way.</summary>
    public static bool Claim<T>(T candidate, ref T? slot) where T : Behaviour
    {
        if (slot != null && slot != candidate)
        {
            candidate.Engine.Destroy(candidate.GameObject);
            return false;
        }
        slot = candidate;
        candidate.Engine.KeepAcrossScenes(candidate.GameObject);
        return true;
    }
}
