using System.Numerics;
using Munchora.Engine;

namespace Munchora.Art;

/// <summary>
/// What sets one enemy creature apart: its name, how its body is painted (everything but the face),
/// where its eyes and mouth sit on that body, and the colours of its mouth and brows. Positions are
/// units from the creature's centre.
/// </summary>
internal sealed record CreatureLook(
    string Name,
    Action<PropCanvas> PaintBody,
    Vector2 Eyes,
    float EyeSpacing,
    float EyeSize,
    Vector2 Mouth,
    float MouthWidth,
    Color MouthInside,
    bool OneEye = false,
    Color? Brows = null);
