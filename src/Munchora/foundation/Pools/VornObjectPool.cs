using System.Globalization;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// A pool of clones of one template, all children of the pool. In auto-return mode every instance
/// stays listed and is free while inactive (a user gives it back by deactivating it); in take-out
/// mode the list holds only the idle instances, and <see cref="Return"/> puts one back.
/// </summary>
public sealed class VornObjectPool : Behaviour
{
    public Template? m_template;

    /// <summary>Target number of instances; in take-out mode the most idle instances kept.</summary>
    public int m_count;

    /// <summary>How many instances to add when the pool runs dry.</summary>
    public int m_step = 5;

    public bool m_autoReturn = true;

    /// <summary>Auto-return mode: with every instance busy, hand out the first again instead of growing.</summary>
    public bool m_visual;

    public readonly List<GameObject> m_list = new();

    /// <summary>A pool built ahead keeps the instances it was saved with.</summary>
    protected override void OnCreate() => AdoptChildren();

    /// <summary>
    /// An instance, not activated (the caller does that). Null only in take-out mode when the pool
    /// is empty and may not grow (<see cref="m_step"/> of 0 or less).
    /// </summary>
    public GameObject? Get()
    {
        if (!m_autoReturn)
        {
            if (m_list.Count == 0 && m_step > 0) CreateMore(m_step, true);
            if (m_list.Count == 0) return null;
            var taken = m_list[0];
            m_list.RemoveAt(0);
            return taken;
        }
        var free = FirstInactive();
        if (free != null) return free;
        if (m_visual && m_list.Count > 0) return m_list[0];
        CreateMore(System.Math.Max(1, m_step), true);
        return FirstInactive();
    }

    /// <summary>
    /// Takes an instance back in take-out mode; beyond <see cref="m_count"/> idle instances it is
    /// destroyed instead. One given back twice is listed once, so two takes never share it.
    /// </summary>
    public void Return(GameObject? obj)
    {
        if (obj == null || m_autoReturn) return;
        bool listed = m_list.Contains(obj);
        if (listed || m_list.Count < m_count)
        {
            obj.Transform.SetParent(Transform);
            obj.SetActive(false);
            if (!listed) m_list.Add(obj);
            return;
        }
        obj.Transform.SetParent(null);
        Engine.Destroy(obj);
    }

    /// <summary>Adds <paramref name="count"/> inactive clones; with <paramref name="grow"/> the target count rises by as many.</summary>
    public void CreateMore(int count, bool grow)
    {
        if (count <= 0) return;
        if (grow) m_count += count;
        for (int i = 0; i < count; i++) m_list.Add(Clone());
    }

    /// <summary>Sets the target count, drops old instances from the front (all of them with <paramref name="clear"/>) and refills.</summary>
    public void ResetPool(int count, bool clear)
    {
        m_count = count;
        while (m_list.Count > 0 && (clear || m_list.Count > m_count))
        {
            var old = m_list[0];
            m_list.RemoveAt(0);
            old.Transform.SetParent(null);
            Engine.Destroy(old);
        }
        CreateMore(m_count - m_list.Count, false);
    }

    public void DisableAll()
    {
        for (int i = 0; i < m_list.Count; i++) m_list[i].SetActive(false);
    }

    public void SetUpPool(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        m_template = template;
        m_count = count;
        CreateMore(count, false);
    }

    /// <summary>
    /// Rebuilds the children to exactly <see cref="m_count"/> (none for a negative count): with
    /// <paramref name="editor"/> every child is replaced and removals happen at once, otherwise the
    /// children are kept and surplus ones go at the end of the frame. Clones are named after the
    /// template and their number.
    /// </summary>
    public void SetUpPool(bool editor)
    {
        var t = Transform;
        if (editor)
        {
            while (t.ChildCount > 0) DestroyNow(t.GetChild(0).GameObject);
            m_list.Clear();
        }
        AdoptChildren();
        int target = System.Math.Max(0, m_count);
        while (t.ChildCount != target)
        {
            if (t.ChildCount > target)
            {
                var first = t.GetChild(0).GameObject;
                first.Transform.SetParent(null);
                m_list.Remove(first);
                if (editor) Engine.DestroyImmediate(first);
                else Engine.Destroy(first);
                continue;
            }
            var clone = Clone();
            clone.Name = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", m_template!.Name, m_list.Count + 1);
            m_list.Add(clone);
        }
    }

    /// <summary>The authoring-time rebuild: every child replaced by fresh clones.</summary>
    public void CreatePool() => SetUpPool(editor: true);

    /// <summary>A new object named after the template with "Pool", holding a pool of <paramref name="count"/> clones.</summary>
    public static VornObjectPool CreatePool(Template template, int count, Transform? parent, bool editor)
    {
        ArgumentNullException.ThrowIfNull(template);
        var engine = parent?.Engine ?? Munchora.GameRuntime.Engine;
        var go = engine.CreateObject(template.Name + "Pool", parent);
        var pool = go.AddComponent<VornObjectPool>();
        pool.m_template = template;
        pool.m_count = count;
        pool.SetUpPool(editor);
        return pool;
    }

    private GameObject? FirstInactive()
    {
        for (int i = 0; i < m_list.Count; i++)
        {
            if (!m_list[i].ActiveSelf) return m_list[i];
        }
        return null;
    }

    private void AdoptChildren()
    {
        m_list.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) m_list.Add(t.GetChild(i).GameObject);
    }

    private GameObject Clone()
    {
        if (m_template == null) throw new InvalidOperationException($"The pool '{Name}' has no template to clone.");
        var go = Engine.Instantiate(m_template, Transform);
        go.SetActive(false);
        return go;
    }

    private void DestroyNow(GameObject go)
    {
        go.Transform.SetParent(null);
        Engine.DestroyImmediate(go);
    }
}
