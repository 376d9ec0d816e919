using Munchora.Engine;
using Munchora.Engine.Scenes;
using Munchora.Engine.Skeletal;
using Vorn;

namespace Munchora;

/// <summary>
/// The character skins as templates: each is kept as an inactive object (read by the shop and the
/// price questions) that remembers the builder the character's worn copies are made with.
/// </summary>
internal static class SkinTemplates
{
    /// <summary>Speeds of the character's animations that differ from their authored pace.</summary>
    private static SkelAnimInfos[] AnimInfos() => new[]
    {
        new SkelAnimInfos { m_anim = "JumpLoop", m_timeScaler = 1.15f },
        new SkelAnimInfos { m_anim = "PreRotate", m_timeScaler = 1.1f },
    };

    public static TansySkin[] Build(Scene scene, Transform parent, IReadOnlyList<Art.SkinArt> skins)
    {
        var list = new TansySkin[skins.Count];
        for (int i = 0; i < skins.Count; i++)
        {
            var template = Template(skins[i]);
            var go = scene.Engine.Instantiate(template, parent);
            go.SetActive(false);
            var skin = go.GetComponent<TansySkin>()!;
            skin.m_template = template;
            list[i] = skin;
        }
        return list;
    }

    private static Template Template(Art.SkinArt art) => new("Skin " + art.Name, engine =>
    {
        var root = engine.CreateObject("Skin" + art.Id + " " + art.Name);
        var skin = root.AddComponent<TansySkin>();
        skin.m_id = art.Id;
        skin.m_coins = art.Price;
        skin.m_name = art.Name;
        var skeleton = engine.CreateObject("Skeleton", root.Transform);
        var anim = skeleton.AddComponent<SkeletonAnimation>();
        anim.SetData(art.Data);
        anim.SortingOrder = IngameScene.Order.Character;
        skeleton.AddComponent<VornSkelHelper>().m_skelAnimInfos = AnimInfos();
        return root;
    });
}
