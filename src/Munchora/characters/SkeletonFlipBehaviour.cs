namespace Munchora;

/// <summary>Flip settings of a skeleton clip; read by nothing in the game.</summary>
public sealed class SkeletonFlipBehaviour
{
    public bool flipX;
    public bool flipY;
}
