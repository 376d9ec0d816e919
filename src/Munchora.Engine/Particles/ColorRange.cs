namespace Munchora.Engine.Particles;

/// <summary>A colour picked for each new particle somewhere between <see cref="A"/> and <see cref="B"/> (one blend for all channels); a constant when they are equal.</summary>
public readonly struct ColorRange
{
    public ColorRange(Color a, Color b)
    {
        A = a;
        B = b;
    }

    public Color A { get; }
    public Color B { get; }

    public static implicit operator ColorRange(Color value) => new(value, value);

    internal Color Sample(GameRandom random) => A == B ? A : Color.LerpUnclamped(A, B, random.Value);
}
