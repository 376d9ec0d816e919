namespace Munchora.Audio;

internal static class Synthesis
{
    /// <summary>Samples between updates of a voice's pitch, cutoff and level (0.36 ms): far below hearing, and it keeps the costly maths out of the inner loops.</summary>
    public const int Block = 16;
}
