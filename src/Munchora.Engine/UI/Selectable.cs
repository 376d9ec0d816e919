namespace Munchora.Engine.UI;

/// <summary>Feedback tints of a selectable's target graphic, multiplied with its own colour.</summary>
public struct SelectableColors
{
    public Color Normal, Highlighted, Pressed, Disabled;

    public static SelectableColors Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.96f, 0.96f, 0.96f, 1f),
        Pressed = new Color(0.8f, 0.8f, 0.8f, 1f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}

/// <summary>
/// Something the pointer can use. It gives feedback on its target graphic: a tint for hover, press and
/// not-interactable, and while pressed a slight shrink of its whole branch, drawn only (the rectangle
/// the pointer hits stays as laid out, so a press near the edge still clicks). Feedback runs on
/// unscaled time, so it answers while the game stands still.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color _tint = Color.White;
    private bool _snap = true;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the feedback; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    /// <summary>Drawn scale of the branch while pressed (1 turns the shrink off).</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Roughly how long feedback takes to settle, seconds.</summary>
    public float FeedbackDuration { get; set; } = 0.08f;

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>The scale its canvas draws the branch at this frame.</summary>
    public float VisualScale { get; private set; } = 1f;

    /// <summary>Its own switch, and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>The nearest enabled selectable on <paramref name="go"/> or above it.</summary>
    public static Selectable? FindFor(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return null;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Selectable s && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    protected internal override void OnEnable()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        IsPressed = false;
        IsHovered = false;
        _snap = true;
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        VisualScale = 1f;
        _tint = Color.White;
        if (TargetGraphic != null) TargetGraphic.TintColor = Color.White;
    }

    protected internal override void OnUpdate()
    {
        bool interactable = IsInteractable();
        if (!interactable) IsPressed = false;
        bool pressed = IsPressed && IsHovered;
        var colors = Colors;
        var tint = !interactable ? colors.Disabled : pressed ? colors.Pressed : IsHovered ? colors.Highlighted : colors.Normal;
        float scale = pressed ? PressedScale : 1f;
        // Exponential approach: frame-rate independent, and a new press starts from wherever the last left off.
        float k = _snap || FeedbackDuration <= 0 ? 1f : 1f - MathF.Exp(-Time.UnscaledDeltaTime * 3f / FeedbackDuration);
        _snap = false;
        _tint = Color.LerpUnclamped(_tint, tint, k);
        VisualScale += (scale - VisualScale) * k;
        if (MathF.Abs(VisualScale - scale) < 1e-4f) VisualScale = scale;
        if (TargetGraphic != null && !TargetGraphic.IsDestroyed) TargetGraphic.TintColor = _tint;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;
}
