namespace Munchora.Engine.Tweening;

// Placeholder until the tweening engine lands.
public sealed class TweenManager
{
    internal TweenManager(GameEngine engine) { _ = engine; }
    internal void Update(float scaledDelta, float unscaledDelta) { }
}
