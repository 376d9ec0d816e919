using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// A darker copy drawn behind a label: it takes the label's text whenever that changes, so code
/// that sets the label's text needs to know nothing of its shadow.
/// </summary>
public sealed class LabelShadow : Behaviour
{
    public TextGraphic? m_source;

    private TextGraphic? _own;

    protected override void OnCreate() => _own = GetComponent<TextGraphic>();

    protected override void OnLateUpdate() => Follow();

    protected override void OnEnable() => Follow();

    private void Follow()
    {
        var source = m_source;
        var own = _own;
        if (source == null || own == null) return;
        // A reference check: a new text is a new string, and comparing contents would read both every frame.
        if (!ReferenceEquals(own.Text, source.Text)) own.Text = source.Text;
    }
}
