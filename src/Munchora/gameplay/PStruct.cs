using System.Numerics;

namespace Munchora;

/// <summary>
/// One line of a level's plan: a pickup or a feature (by number), how many dots get it, the range
/// of a cover's extra first delay and a feature added to the same dot (1 spin, 2 cover).
/// </summary>
public sealed class PStruct
{
    public int id;
    public int count = 1;
    public float extraValue = -1f;
    public Vector2 randomValue = new(-1f, -1f);
    public int extraID = -1;

    public PStruct(int id) => this.id = id;

    public void Reset()
    {
        count = 1;
        id = -1;
        extraValue = -1f;
        randomValue = new Vector2(-1f, -1f);
        extraID = -1;
    }

    /// <summary>A value in the delay range; the unset range gives −1, which a cover ignores.</summary>
    public float GetRandom() => GameRuntime.Engine.Random.Range(randomValue.X, randomValue.Y);
}
