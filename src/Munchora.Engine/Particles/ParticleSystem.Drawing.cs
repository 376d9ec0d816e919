/*
 * Turns the first _count pool entries into one tinted quad each, in pool order, reading what the
 * simulation step left and changing no particle.
 */
using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.Particles;

public sealed partial class ParticleSystem
{
    void IWorldRenderer.Submit(RenderContext context)
    {
        if (_count == 0) return;
        var sprite = Sprite ?? SoftDot.Sprite;
        var region = sprite.Region;
        // A 32 by 16 region gives 0.5, so size 2 draws 2 wide and 1 high; zero width falls back to
        // square.
        float aspect = region.Width > 0f ? region.Height / region.Width : 1f;

        // World-space particles took the emitter's turn and scale at spawn; applying them again
        // here would double them.
        bool local = Space == SimulationSpace.Local;
        var m = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        float turn = local ? Rotations.ZAngle(Transform.Rotation) : 0f;
        float scale = local ? ScaleFactor() : 1f;
        float z = Transform.Position.Z;

        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float size = CurrentSize(p) * scale;
            var color = CurrentColor(p);
            // A size curve may go below zero, which would draw the quad upside down.
            if (size <= 0f || color.A <= 0f) continue;

            var centre = local ? Vector2.Transform(p.Position, m) : p.Position;
            var (sin, cos) = MathF.SinCos((p.Rotation + turn) * DegreesToRadians);
            float halfWidth = size * 0.5f, halfHeight = halfWidth * aspect;
            var right = new Vector2(cos * halfWidth, sin * halfWidth);
            var up = new Vector2(-sin * halfHeight, cos * halfHeight);
            // Before rotation the corners run top left, top right, bottom right, bottom left.
            context.List.AddQuad(sprite.Texture, region,
                context.WorldToBackend(new Vector3(centre - right + up, z)),
                context.WorldToBackend(new Vector3(centre + right + up, z)),
                context.WorldToBackend(new Vector3(centre + right - up, z)),
                context.WorldToBackend(new Vector3(centre - right - up, z)),
                color);
        }
    }
}
