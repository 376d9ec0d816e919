namespace Munchora.Engine;

/// <summary>
/// Decides when garbage made after loading is worth a collection. Steady frames allocate nothing, so
/// what is allocated later (an art set painted ahead on other threads, a screen opened, the pixels of
/// pictures once uploaded) would stay until the runtime had a reason to collect, which it never gets.
/// A collection is due once enough was allocated since the last one and the process has gone quiet
/// for a while, so one collection gathers a whole burst instead of several interrupting it.
/// </summary>
internal sealed class GarbageWatch
{
    /// <summary>Bytes allocated since the last collection that make another one worth its few milliseconds.</summary>
    public const long WorthCollecting = 2L << 20;

    /// <summary>Frames in a row that must allocate (almost) nothing before collecting.</summary>
    public const int QuietFrames = 30;

    // The runtime's cheap count moves in steps of its allocation blocks; a frame under this is quiet.
    private const long QuietFrameBytes = 64 * 1024;

    private long _atCollection = -1;
    private long _lastFrame;
    private int _quietFrames;

    /// <summary>Counts from a collection (the first one ends loading; nothing is due before it).</summary>
    public void Collected(long allocatedBytes)
    {
        _atCollection = allocatedBytes;
        _lastFrame = allocatedBytes;
        _quietFrames = 0;
    }

    /// <summary>Told the process's allocated bytes at the end of each frame; true when a collection is due.</summary>
    public bool FrameEnded(long allocatedBytes)
    {
        if (_atCollection < 0) return false;
        _quietFrames = allocatedBytes - _lastFrame < QuietFrameBytes ? _quietFrames + 1 : 0;
        _lastFrame = allocatedBytes;
        return _quietFrames >= QuietFrames && allocatedBytes - _atCollection >= WorthCollecting;
    }
}
