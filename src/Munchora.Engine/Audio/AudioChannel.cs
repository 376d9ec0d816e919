namespace Munchora.Engine.Audio;

/// <summary>
/// The volume, pitch and pause that all voices of one source share. The mixer reads them each time it
/// mixes, so changing a source's volume or pitch reaches the sounds it already started.
/// </summary>
internal sealed class AudioChannel
{
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Paused;
}
