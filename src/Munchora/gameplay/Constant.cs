using Munchora.Engine;

namespace Munchora;

/// <summary>The colours of the play field: outcomes, the background and the dots' lines.</summary>
public sealed class Constant : BehaviourHelper
{
    public Color FailColor = new(0.93f, 0.27f, 0.27f);
    public Color SuccessColor = new(0.35f, 0.82f, 0.42f);
    public Color BackgroundColor = new(0.11f, 0.13f, 0.24f);

    /// <summary>Plain food.</summary>
    public Color DotColor = new(1f, 1f, 1f);

    /// <summary>Enemy squares.</summary>
    public Color SquareColor = new(0.16f, 0.16f, 0.2f);

    /// <summary>Special pickups and features.</summary>
    public Color SpecialColor = new(1f, 0.8f, 0.2f);
}
