namespace Munchora.Engine.UI;

/// <summary>
/// Settings for a whole branch of the interface: an opacity multiplied down the tree, whether its
/// selectables can be used, and whether its graphics block pointer input (take hits). A group with
/// <see cref="IgnoreParentGroups"/> stops the groups above it from reaching its branch.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity of the branch, 0..1 (values outside are clamped).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When false no graphic of the branch is hit, so pointer input passes through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every enabled group from <paramref name="start"/> up lets pointer hits through to its graphics.</summary>
    public static bool AllowsRaycasts(Transform start)
    {
        for (var t = start; t != null; t = t.Parent)
        {
            var g = Find(t.GameObject);
            if (g == null) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>Whether every enabled group from <paramref name="start"/> up lets its selectables be used.</summary>
    public static bool AllowsInteraction(Transform start)
    {
        for (var t = start; t != null; t = t.Parent)
        {
            var g = Find(t.GameObject);
            if (g == null) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>The product of the enabled groups' opacity from <paramref name="start"/> up.</summary>
    public static float EffectiveAlpha(Transform start)
    {
        float alpha = 1f;
        for (var t = start; t != null; t = t.Parent)
        {
            var g = Find(t.GameObject);
            if (g == null) continue;
            alpha *= g._alpha;
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>The object's enabled group, if any.</summary>
    internal static CanvasGroup? Find(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is CanvasGroup g && g.IsActiveAndEnabled) return g;
        return null;
    }
}
