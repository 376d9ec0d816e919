using Munchora.Engine;

namespace Munchora.Desktop.Demo;

/// <summary>Turns its object in the play field's plane at a steady rate.</summary>
internal sealed class Spinner : Behaviour
{
    private float _angle;

    /// <summary>Degrees per second, counter-clockwise when positive.</summary>
    public float DegreesPerSecond { get; set; } = 10f;

    protected override void OnUpdate()
    {
        _angle = Rotations.Wrap360(_angle + DegreesPerSecond * Time.DeltaTime);
        Transform.LocalRotation = Rotations.FromZ(_angle);
    }
}
