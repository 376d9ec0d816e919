/*
 * Turns note names into frequencies in two stages: the name is parsed to a MIDI number, then
 * scaled by semitones from A4.
 */
using System.Globalization;

namespace Munchora.Audio;

/// <summary>Equal-tempered pitches, from MIDI numbers or names such as "C5", "F#4" or "Bb3" (A4 is 440 Hz).</summary>
internal static class Pitch
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));

    public static int Midi(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < 2) throw new FormatException($"'{name}' is not a note name.");
        int step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        int i = 1;
        // The step may leave 0 to 11; the final sum carries it into the neighbouring octave, so
        // Cb4 gives 59, like B3.
        if (name[i] == '#') { step++; i++; }
        else if (name[i] == 'b') { step--; i++; }
        // The sign admits octave -1; a second accidental fails here.
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' has no octave number.");
        // A4: 12 * 5 + 9 = 69, the reference in Hz.
        return 12 * (octave + 1) + step;
    }
}
