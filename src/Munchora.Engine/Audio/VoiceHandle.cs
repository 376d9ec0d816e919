namespace Munchora.Engine.Audio;

/// <summary>
/// Names one use of a mixer voice. Voices are reused; the generation makes a handle kept after its
/// sound ended (or was cut off) refer to nothing instead of to the voice's next sound.
/// </summary>
internal readonly record struct VoiceHandle(int Index, int Generation)
{
    public static VoiceHandle None => default;
}
