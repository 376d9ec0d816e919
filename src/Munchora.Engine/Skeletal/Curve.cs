namespace Munchora.Engine.Skeletal;

public enum CurveKind : byte
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    /// <summary>A cubic bezier from (0, 0) to (1, 1) through two control points.</summary>
    Bezier,
}

/// <summary>
/// How a key eases towards the next one. A bezier's control x values lie in [0, 1], so x grows with
/// the curve parameter and every time has exactly one value.
/// </summary>
public readonly struct Curve
{
    public static readonly Curve Linear = default;
    public static readonly Curve Stepped = new(CurveKind.Stepped, 0, 0, 1, 1);

    private Curve(CurveKind kind, float x1, float y1, float x2, float y2)
    {
        Kind = kind;
        X1 = x1; Y1 = y1; X2 = x2; Y2 = y2;
    }

    public static Curve Bezier(float x1, float y1, float x2, float y2)
    {
        if (!(x1 >= 0 && x1 <= 1 && x2 >= 0 && x2 <= 1))
            throw new ArgumentOutOfRangeException(nameof(x1), "Bezier control x values must lie in [0, 1].");
        if (!float.IsFinite(y1) || !float.IsFinite(y2))
            throw new ArgumentOutOfRangeException(nameof(y1), "Bezier control y values must be finite.");
        return new Curve(CurveKind.Bezier, x1, y1, x2, y2);
    }

    public CurveKind Kind { get; }
    public float X1 { get; }
    public float Y1 { get; }
    public float X2 { get; }
    public float Y2 { get; }

    /// <summary>The eased fraction for a linear fraction <paramref name="t"/> in [0, 1].</summary>
    public float Apply(float t)
    {
        switch (Kind)
        {
            case CurveKind.Stepped: return t >= 1f ? 1f : 0f;
            case CurveKind.Bezier:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return Component(SolveParameter(t), Y1, Y2);
            default: return t;
        }
    }

    private static float Component(float s, float c1, float c2)
    {
        float u = 1f - s;
        return 3f * u * u * s * c1 + 3f * u * s * s * c2 + s * s * s;
    }

    private static float Slope(float s, float c1, float c2)
    {
        float u = 1f - s;
        return 3f * u * u * c1 + 6f * u * s * (c2 - c1) + 3f * s * s * (1f - c2);
    }

    // Newton steps converge in a few iterations on the usual ease shapes; a flat spot (slope near 0)
    // falls back to bisection, which always converges because x grows with s.
    private float SolveParameter(float x)
    {
        float s = x;
        for (int i = 0; i < 6; i++)
        {
            float error = Component(s, X1, X2) - x;
            if (MathF.Abs(error) < 1e-6f) return s;
            float slope = Slope(s, X1, X2);
            if (MathF.Abs(slope) < 1e-4f) break;
            s -= error / slope;
            if (s < 0f || s > 1f) break;
        }
        float lo = 0f, hi = 1f;
        s = x;
        for (int i = 0; i < 40; i++)
        {
            float value = Component(s, X1, X2);
            if (MathF.Abs(value - x) < 1e-6f) break;
            if (value < x) lo = s; else hi = s;
            s = (lo + hi) * 0.5f;
        }
        return s;
    }
}
