namespace Munchora.Audio;

/// <summary>
/// How loud each kind of clip is made: the RMS of its loudest 50 ms. The sound table's volumes then
/// set the balance between effects. The chews and loops play at full volume on sources of their own,
/// so their level is set here, lower, for the effects to sit on top of them.
/// </summary>
internal static class Loudness
{
    public const float Effect = 0.22f;
    public const float Interface = 0.16f;
    public const float Chew = 0.12f;
    public const float MouthLoop = 0.08f;
    public const float Music = 0.1f;
}
