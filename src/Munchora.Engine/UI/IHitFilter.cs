using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

/// <summary>
/// A component that can refuse pointer hits on the graphics of its branch (a clipping mask refuses
/// points outside its rectangle). Asked by <see cref="Graphic.IsRaycastLocationValid"/> while enabled.
/// </summary>
public interface IHitFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
