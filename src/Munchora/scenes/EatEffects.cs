using Munchora.Engine;
using Munchora.Engine.Particles;

namespace Munchora;

/// <summary>The burst a bitten food dot leaves, in the colour of its art set.</summary>
internal static class EatEffects
{
    public static Template Template(Art.LevelArtSet set, Munchora.Engine.Rendering.Sprite spark) => new("EatFood " + set.Name, engine =>
    {
        var go = engine.CreateObject("EatFoodEffect " + set.Name);
        var burst = go.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnEnable = false;
        burst.Duration = 0.6f;
        burst.StartLifetime = new FloatRange(0.35f, 0.6f);
        burst.StartSpeed = new FloatRange(4f, 9f);
        burst.StartSize = new FloatRange(0.35f, 0.7f);
        burst.StartColor = set.EatEffectColor;
        burst.Damping = 3f;
        burst.SizeOverLifetime = FloatCurve.Linear(1f, 0.1f);
        burst.ColorOverLifetime = ColorGradient.FadeOut(0.4f);
        burst.Shape.Kind = EmitterShapeKind.Circle;
        burst.Shape.Radius = 0.4f;
        burst.AddBurst(new ParticleBurst(0f, 14, 20));
        burst.Sprite = spark;
        burst.SortingOrder = IngameScene.Order.Character + 1;
        return go;
    });
}
