using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

/// <summary>
/// Something a canvas draws: a colour, whether pointer hits may land on it, and its place in the drawing
/// order. While enabled and active it is registered with its nearest canvas, which gives it a
/// <see cref="Depth"/> each time it draws (-1 when it was not drawn).
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    // Written by the canvas while it walks its tree, read when it draws.
    internal float InheritedAlpha = 1f;
    internal Matrix4x4 DrawMatrix = Matrix4x4.Identity;
    internal bool HasClip;
    internal RectF ClipRect;
    internal RectF LocalRect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits may land on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier of <see cref="Color"/> the selectable driving this graphic sets for its hover and press feedback.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>The canvas this graphic is registered with (null while it is not).</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The drawing order within the canvas in the last pass (higher is on top); -1 when not drawn.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The object's rect transform; one is added when the object has none.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect == null || _rect.IsDestroyed) _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>The colour the canvas's opacity and the feedback tint leave of white: what every command is multiplied by.</summary>
    internal Color DrawTint => TintColor * new Color(1f, 1f, 1f, InheritedAlpha);

    protected internal override void OnEnable()
    {
        _ = RectTransform;
        Canvas.Find(Transform)?.Register(this);
    }

    protected internal override void OnDisable()
    {
        Canvas?.Unregister(this);
        Depth = -1;
    }

    /// <summary>
    /// The per-graphic hit filter: true when every enabled canvas group above lets pointer hits through
    /// (up to one that ignores its parents) and every hit filter above, such as a clipping mask, accepts the point.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        bool groupsCount = true;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is Behaviour { IsActiveAndEnabled: false }) continue;
                if (c is CanvasGroup group)
                {
                    if (!groupsCount) continue;
                    if (!group.BlocksRaycasts) return false;
                    if (group.IgnoreParentGroups) groupsCount = false;
                }
                else if (c is IHitFilter filter && !filter.IsRaycastLocationValid(screenPoint, eventCamera))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Adds this frame's draw commands, in local units, through <paramref name="context"/>.</summary>
    protected internal abstract void Emit(UIDrawContext context);
}
