using Munchora;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// Several object pools under one object, found by the name of their template. The pools are its
/// children: collected when it is made, or built afresh from <see cref="m_templates"/> by
/// <see cref="CreatePools"/>.
/// </summary>
public sealed class VornCategoryPool : PreSet
{
    public Template?[] m_templates = Array.Empty<Template?>();
    public ObjectPoolSettings m_poolSettings;
    public readonly Dictionary<string, VornObjectPool> m_pools = new(StringComparer.Ordinal);

    /// <summary>Maps every child pool by its template's name; of two pools with the same name the first child wins.</summary>
    public override void SetUp(bool editor)
    {
        m_pools.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var pool = t.GetChild(i).GameObject.GetComponent<VornObjectPool>();
            if (pool?.m_template != null) m_pools.TryAdd(pool.m_template.Name, pool);
        }
    }

    /// <summary>An instance of the named pool, or null when no pool has that name.</summary>
    public GameObject? Get(string category) => m_pools.TryGetValue(category, out var pool) ? pool.Get() : null;

    /// <summary>Gives an instance back to the named pool; without such a pool nothing happens.</summary>
    public void Return(string category, GameObject? obj)
    {
        if (m_pools.TryGetValue(category, out var pool)) pool.Return(obj);
    }

    /// <summary>Replaces every child with one pool per template, in order, set up from <see cref="m_poolSettings"/>, and maps them.</summary>
    public void CreatePools()
    {
        var t = Transform;
        while (t.ChildCount > 0)
        {
            var child = t.GetChild(0).GameObject;
            child.Transform.SetParent(null);
            Engine.DestroyImmediate(child);
        }
        foreach (var template in m_templates)
        {
            if (template == null) continue;
            var pool = VornObjectPool.CreatePool(template, m_poolSettings.m_count, t, editor: false);
            pool.m_step = m_poolSettings.m_step;
            pool.m_visual = m_poolSettings.m_visual;
            pool.m_autoReturn = m_poolSettings.m_autoReturn;
        }
        // The old pools are gone: a map still naming them would hand out destroyed objects.
        SetUp(editor: true);
    }
}
