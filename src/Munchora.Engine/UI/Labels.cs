namespace Munchora.Engine.UI;

/// <summary>A plain text label: markup is shown as written unless <see cref="TextGraphic.RichText"/> is switched on.</summary>
public sealed class Label : TextGraphic
{
}

/// <summary>A rich-text label: reads size, colour and <c>&lt;sprite=N&gt;</c> tags (from <see cref="TextGraphic.Icons"/>).</summary>
public sealed class RichLabel : TextGraphic
{
    public RichLabel() => RichText = true;
}
