namespace Munchora.Tests.Support.AutoPlay;

/// <summary>What holding the touch from now on would bring, looked at frame by frame.</summary>
/// <param name="SafeFrames">Frames of holding before the character would come near something deadly (the horizon when never).</param>
/// <param name="FirstFoodFrame">The first of those safe frames in which it would touch something to eat, or -1.</param>
public readonly record struct HoldOutlook(int SafeFrames, int FirstFoodFrame)
{
    public bool ReachesFoodSafely => FirstFoodFrame >= 0;
}

/// <summary>
/// Looks ahead over the coming frames of a held touch and tells whether the character would meet
/// food before anything deadly. Everything is predicted at its present turning speed, so dangers
/// get a margin and food must be overlapped clearly to count. A player kept waiting, because the
/// food left is guarded, takes narrower gaps the longer the wait: after a patience the margin
/// shrinks to a bold one, which still keeps clear of every enemy as predicted.
/// </summary>
public sealed class JumpPlanner
{
    /// <summary>Frames looked ahead: the rise (11 frames) and a good half second at the ring.</summary>
    public const int Horizon = 45;

    /// <summary>The margin of a player with no reason to hurry.</summary>
    public float DangerMargin { get; init; } = 0.35f;

    /// <summary>The narrowest margin a long wait brings the player down to.</summary>
    public float BoldMargin { get; init; } = 0.05f;

    /// <summary>Seconds waited for a comfortable jump before gaps start to look good enough.</summary>
    public float PatienceSeconds { get; init; } = 3f;

    /// <summary>Seconds over which the margin then shrinks from <see cref="DangerMargin"/> to <see cref="BoldMargin"/>.</summary>
    public float NarrowingSeconds { get; init; } = 6f;

    public float FoodOverlap { get; init; } = 0.1f;

    /// <summary>The margin taken after <paramref name="secondsWaited"/> without a jump.</summary>
    public float MarginAfterWaiting(float secondsWaited)
    {
        float t = NarrowingSeconds > 0f ? (secondsWaited - PatienceSeconds) / NarrowingSeconds : (secondsWaited >= PatienceSeconds ? 1f : 0f);
        float bold = MathF.Min(BoldMargin, DangerMargin);
        return DangerMargin + (bold - DangerMargin) * System.Math.Clamp(t, 0f, 1f);
    }

    /// <summary>
    /// The outlook of holding from the next frame on, with the unhurried margin. <paramref name="framesHeld"/>
    /// is how many frames the touch has already been held (0 for a press made now), so the rise continues where it is.
    /// </summary>
    public HoldOutlook Look(in CharacterMotion character, IReadOnlyList<FieldShape> field, int framesHeld) =>
        Look(character, field, framesHeld, DangerMargin);

    /// <summary>The outlook of holding from the next frame on, keeping <paramref name="dangerMargin"/> from anything deadly.</summary>
    public HoldOutlook Look(in CharacterMotion character, IReadOnlyList<FieldShape> field, int framesHeld, float dangerMargin)
    {
        int firstFood = -1;
        for (int i = 0; i < Horizon; i++)
        {
            // The contact that decides frame i+1 sees the positions at the end of frame i.
            float ahead = (i + 1) * character.FrameSeconds;
            float height = character.HeightAfter(framesHeld + i);
            var centre = character.ColliderCentre(height, ahead);
            bool food = false;
            for (int s = 0; s < field.Count; s++)
            {
                var shape = field[s].After(ahead);
                if (shape.Deadly)
                {
                    if (shape.Touches(centre, character.ColliderRadius, dangerMargin)) return new HoldOutlook(i, firstFood);
                }
                else if (!food && shape.Touches(centre, character.ColliderRadius, -FoodOverlap))
                {
                    food = true;
                }
            }
            if (food && firstFood < 0) firstFood = i;
        }
        return new HoldOutlook(Horizon, firstFood);
    }
}
