using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Particles;
using static Munchora.EffectParts;

namespace Munchora;

/// <summary>The bite of each level art set: a pop of the set's colour with sparks, crumbs and a glint.</summary>
internal static class EatEffects
{
    /// <summary>The bite of every level art set and of the bonus set, one template each, so the scene's pools and the sets share them.</summary>
    public static Dictionary<LevelArtSet, Template> ForEverySet(GameArt art)
    {
        var bites = new Dictionary<LevelArtSet, Template>();
        foreach (var set in art.Levels.Sets) bites[set] = Template(set, art);
        bites[art.Levels.Bonus] = Template(art.Levels.Bonus, art);
        return bites;
    }

    public static Template Template(LevelArtSet set, GameArt art) => new("EatFood " + set.Name, engine =>
    {
        var fx = art.Effects;
        var colour = set.EatEffectColor;
        var light = Color.Lerp(colour, Color.White, 0.55f);
        var root = Root(engine, "EatFoodEffect " + set.Name);
        int order = EffectTemplates.Order.OverDots;

        // Bold enough to read on the palest sky and the darkest night: a bright flash, a ring of
        // the set's own colour (not a pastel of it) and sparks big enough to show their cores.
        Wave(root, "Flash", art.Spark, order + 1, light.WithAlpha(0.95f), 1.2f, 3.6f, 0.16f);
        Wave(root, "Pop", fx.Ring, order, colour.WithAlpha(1f), 0.8f, 4.2f, 0.36f);
        Sparks(root, "Sparks", art.Spark, order + 1, 18, new ColorRange(colour, light), new FloatRange(7f, 14f), new FloatRange(0.9f, 1.5f), new FloatRange(0.32f, 0.55f), 0.35f);
        var crumbs = Sparks(root, "Crumbs", fx.Puff, order, 8, new ColorRange(colour, Color.Lerp(colour, Color.Black, 0.2f)), new FloatRange(3f, 7f), new FloatRange(0.5f, 0.85f), new FloatRange(0.35f, 0.6f), 0.3f);
        crumbs.AngularVelocity = new FloatRange(-240f, 240f);
        var glint = Sparks(root, "Glint", fx.Glint, order + 2, 2, Color.White, new FloatRange(0.5f, 1.5f), new FloatRange(1.6f, 2.2f), new FloatRange(0.3f, 0.42f), 0.5f);
        glint.AngularVelocity = new FloatRange(-120f, 120f);
        glint.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 0.3f), new CurveKey(0.3f, 1f), new CurveKey(1f, 0f));
        return root;
    });
}
