using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>One art set's painter: its colours and the three pictures it paints, each independent of the others so they can be painted at once.</summary>
internal abstract class LevelTheme
{
    public abstract string Name { get; }
    public abstract Color ClearColor { get; }
    public abstract Color EatEffectColor { get; }

    public abstract Sprite PaintBackground();
    public abstract Sprite PaintPlanet();
    public abstract Sprite PaintFood();
}
