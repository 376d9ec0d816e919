namespace Munchora.Engine.Skeletal;

/// <summary>Skeleton data that cannot be loaded; the message names the skeleton and the problem.</summary>
public sealed class SkeletonDataException : Exception
{
    public SkeletonDataException(string message) : base(message) { }
    public SkeletonDataException(string message, Exception inner) : base(message, inner) { }
}
