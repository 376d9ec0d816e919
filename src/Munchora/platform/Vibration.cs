namespace Munchora;

/// <summary>
/// The device's vibration. A desktop has no motor, so a pulse is only counted, which lets tests see
/// that the game asked for one.
/// </summary>
public static class Vibration
{
    private static int _pulses;

    static Vibration() => GameRuntime.OnNewRun(() => _pulses = 0);

    /// <summary>Pulses asked for since the run started.</summary>
    public static int PulseCount => _pulses;

    /// <summary>One standard vibration pulse.</summary>
    public static void Pulse() => _pulses++;
}
