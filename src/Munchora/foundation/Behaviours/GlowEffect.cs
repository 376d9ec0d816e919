/*
 * Recomputes colour, rotation and scale each frame from the clock and the scale captured at
 * creation, so no error builds up between frames.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>A glowing halo: its image breathes in size and brightness and turns clockwise once every eight seconds.</summary>
public sealed class GlowEffect : Behaviour
{
    public Image? m_image;
    public Vector3 m_orgScale;
    public Color m_glowCol = Color.White;

    protected override void OnCreate()
    {
        m_image ??= GetComponent<Image>();
        m_orgScale = m_image != null ? m_image.Transform.LocalScale : Transform.LocalScale;
    }

    protected override void OnUpdate()
    {
        var image = m_image;
        if (image == null) return;
        float t = Time.Time;
        // One breath takes two seconds: at t = 0.5 wave is 1, giving alpha 1 and full m_orgScale;
        // at t = 1.5 it is -1, giving 0.6 and 0.8.
        float wave = MathF.Sin(t * MathF.PI);
        m_glowCol = m_glowCol.WithAlpha(0.8f + 0.2f * wave);
        image.Color = m_glowCol;
        var tm = image.Transform;
        tm.LocalRotation = Rotations.FromEuler(0f, 0f, -45f * t);
        tm.LocalScale = m_orgScale * (0.9f + 0.1f * wave);
    }
}
