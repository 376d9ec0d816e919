using Munchora.Engine;

namespace Munchora;

/// <summary>A marker on skin templates; it has no behaviour of its own.</summary>
public sealed class SkeletonSkins : Behaviour
{
}
