using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Skeletal;

namespace Munchora;

/// <summary>The creatures of an enemy square, one skeleton for each level art set, of which the square shows one.</summary>
internal static class EnemyFigures
{
    /// <summary>The creature stands a little up on its tile and smaller than the tile's face.</summary>
    private const float FigureScale = 0.85f;

    private static readonly Vector3 FigureOffset = new(0f, 0.06f, 0f);

    /// <summary>Adds the figures under <paramref name="tile"/>, the first shown, and lets <paramref name="handler"/> collect them.</summary>
    public static void Add(GameEngine engine, Transform tile, IReadOnlyList<SkeletonData> creatures, EnemySkelHandler handler)
    {
        for (int i = 0; i < creatures.Count; i++)
        {
            var figure = engine.CreateObject("Figure " + creatures[i].Name, tile);
            figure.Transform.LocalPosition = FigureOffset;
            figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
            var anim = figure.AddComponent<SkeletonAnimation>();
            anim.SetData(creatures[i]);
            anim.SortingOrder = PoolTemplates.Order.Visual;
            figure.AddComponent<EnemySkel>().m_skel = anim;
            figure.SetActive(i == 0);
        }
        handler.OnValidate();
    }
}
