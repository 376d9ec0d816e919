using System.Numerics;

namespace Munchora.Tests.Support.AutoPlay;

/// <summary>
/// How the character will move while the touch stays down, frame by frame: it walks round the
/// planet at a steady angular speed while its height follows the rise from the floor to the ring
/// (the same stepping the game uses: slow at first, then fast, never past the top).
/// </summary>
public readonly record struct CharacterMotion(
    float AngleDegrees,
    float DegreesPerSecond,
    float Floor,
    float Top,
    float WaitTime,
    float FrameSeconds,
    float ColliderLift,
    float ColliderRadius)
{
    /// <summary>The character's height <paramref name="framesSincePress"/> frames after the press (0: at the end of the press frame).</summary>
    public float HeightAfter(int framesSincePress)
    {
        float span = MathF.Abs((Top - Floor) / WaitTime);
        float y = Floor, t = 0f;
        for (int i = 0; i <= framesSincePress && y < Top; i++)
        {
            float step = span * FrameSeconds * System.Math.Clamp(t / WaitTime, 0.05f, 1f) * 1.5f;
            y = MathF.Min(y + step, Top);
            t += FrameSeconds * 2.75f;
        }
        return y;
    }

    /// <summary>The centre of the character's collider at a height, <paramref name="seconds"/> from now.</summary>
    public Vector2 ColliderCentre(float height, float seconds) =>
        FieldShape.Turn(new Vector2(0f, height + ColliderLift), AngleDegrees + DegreesPerSecond * seconds);
}
