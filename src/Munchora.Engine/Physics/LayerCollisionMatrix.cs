namespace Munchora.Engine.Physics;

/// <summary>Which pairs of the 32 object layers can touch; symmetric, every pair on at first.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _masks = new uint[LayerCount];

    public LayerCollisionMatrix() => Array.Fill(_masks, uint.MaxValue);

    public static bool IsValid(int layer) => (uint)layer < LayerCount;

    /// <summary>Layers must be valid (see <see cref="IsValid"/>).</summary>
    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            _masks[a] |= 1u << b;
            _masks[b] |= 1u << a;
        }
        else
        {
            _masks[a] &= ~(1u << b);
            _masks[b] &= ~(1u << a);
        }
    }

    /// <summary>Layers must be valid (see <see cref="IsValid"/>).</summary>
    public bool Collide(int a, int b) => (_masks[a] & (1u << b)) != 0;
}
