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
/// get a margin and food must be overlapped clearly to count.
/// </summary>
public sealed class JumpPlanner
{
    /// <summary>Frames looked ahead: the rise (11 frames) and a good half second at the ring.</summary>
    public const int Horizon = 45;

    public float DangerMargin { get; init; } = 0.35f;

    public float FoodOverlap { get; init; } = 0.1f;

    /// <summary>
    /// The outlook of holding from the next frame on. <paramref name="framesHeld"/> is how many frames the
    /// touch has already been held (0 for a press made now), so the rise continues where it is.
    /// </summary>
    public HoldOutlook Look(in CharacterMotion character, IReadOnlyList<FieldShape> field, int framesHeld)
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
                    if (shape.Touches(centre, character.ColliderRadius, DangerMargin)) return new HoldOutlook(i, firstFood);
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
