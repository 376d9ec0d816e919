namespace Munchora.Engine.Audio;

/// <summary>One slot of the mixer: a clip being played from a position, for a channel.</summary>
internal sealed class AudioVoice
{
    // Generation 0 is what an empty handle carries, so a live voice never has it.
    public int Generation = 1;
    public bool Active;
    public AudioClip? Clip;
    public AudioChannel? Channel;
    public float VolumeScale;
    public bool Loop;
    public bool OneShot;
    /// <summary>Started since the mixer last ran: the time that passed before it started is not its own.</summary>
    public bool Fresh;
    /// <summary>Position in frames of the clip; fractional because pitch and rate conversion step in fractions.</summary>
    public double Position;
    public long StartOrder;

    public void Release()
    {
        Active = false;
        Clip = null;
        Channel = null;
        Position = 0;
        Generation = Generation == int.MaxValue ? 1 : Generation + 1;
    }
}
