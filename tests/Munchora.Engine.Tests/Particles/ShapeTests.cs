/*
 * Checks where each emitter shape places particles and which way it sends them. Emitted builds a
 * system, lets the test set its shape and transform, emits 500 particles at once and returns them
 * without stepping, so positions are still those at birth. With a speed of 1 the velocity doubles
 * as a unit direction. Placement is random, so the tests combine bounds for each particle with
 * checks that the whole range is used.
 */
using System.Numerics;
using Munchora.Engine.Particles;
using static Munchora.Engine.Tests.Particles.ParticleKit;

namespace Munchora.Engine.Tests.Particles;

public class ShapeTests
{
    /// <summary>500 particles emitted at once by a system at the origin with speed 1, as shaped by <paramref name="shape"/>.</summary>
    private static List<ParticleInfo> Emitted(Action<EmitterShape> shape, Action<Transform>? place = null)
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.StartSpeed = 1f;
        // The budget has to hold the full emission, or fewer than 500 particles could come back.
        ps.MaxParticles = 500;
        shape(ps.Shape);
        place?.Invoke(ps.Transform);
        ps.Emit(500);
        // The list is filled before the engine is disposed on return.
        return Snapshot(ps);
    }

    /// <summary>
    /// Degrees anticlockwise from the X axis. Atan2 gives negative angles below that axis, hence
    /// the wrap to a full turn before comparing with an arc.
    /// </summary>
    private static float AngleOf(Vector2 v) => Rotations.Wrap360(MathF.Atan2(v.Y, v.X) * 180f / MathF.PI);

    [Fact]
    public void A_circle_fills_its_area_evenly_and_sends_particles_outwards()
    {
        var all = Emitted(s => { s.Kind = EmitterShapeKind.Circle; s.Radius = 2f; });
        Assert.All(all, p =>
        {
            Assert.True(p.Position.Length() <= 2f + 1e-5f);
            Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(p.Position), p.Velocity), 3);
        });
        // Even over the area: about a quarter inside half the radius, not half of them.
        int inner = all.Count(p => p.Position.Length() < 1f);
        // Half the radius holds a quarter of the area, so 125 of 500 are expected, with a standard
        // deviation near 10. Choosing the radius uniformly would put about 250 there.
        Assert.InRange(inner, 90, 160);
    }

    [Fact]
    public void A_circle_edge_over_an_arc_keeps_to_the_rim_and_the_arc()
    {
        var all = Emitted(s => { s.Kind = EmitterShapeKind.Circle; s.Radius = 1.5f; s.EmitFromEdge = true; s.Arc = 90f; });
        Assert.All(all, p =>
        {
            Assert.Equal(1.5f, p.Position.Length(), 4);
            Assert.InRange(AngleOf(p.Position), 0f, 90.01f);
        });
        // These two checks fail if particles bunch up inside the arc. With 500 even draws, missing
        // a 10 degree end of 90 is practically impossible.
        Assert.Contains(all, p => AngleOf(p.Position) < 10f);
        Assert.Contains(all, p => AngleOf(p.Position) > 80f);
    }

    [Fact]
    public void A_point_emits_from_the_origin_in_directions_over_its_arc()
    {
        // Sets no kind, so this also relies on the point being the default shape.
        var all = Emitted(s => s.Arc = 180f);
        Assert.All(all, p =>
        {
            Assert.Equal(Vector2.Zero, p.Position);
            Assert.InRange(AngleOf(p.Velocity), 0f, 180.01f);
        });
        Assert.Contains(all, p => p.Velocity.X < -0.9f);
        Assert.Contains(all, p => p.Velocity.X > 0.9f);
    }

    [Fact]
    public void A_cone_emits_from_its_base_line_and_opens_up_to_its_angle_around_up()
    {
        var all = Emitted(s => { s.Kind = EmitterShapeKind.Cone; s.Radius = 1f; s.ConeAngle = 30f; });
        Assert.All(all, p =>
        {
            Assert.Equal(0f, p.Position.Y);
            Assert.InRange(p.Position.X, -1f, 1f);
            // The clamp keeps a Y rounded to just above 1 from turning Acos into NaN.
            float fromUp = MathF.Acos(Math.Clamp(p.Velocity.Y, -1f, 1f)) * 180f / MathF.PI;
            Assert.InRange(fromUp, 0f, 30.01f);
            // Particles at the sides lean outwards, as far as they sit from the middle.
            Assert.InRange(MathF.Sign(p.Velocity.X) * fromUp - p.Position.X * 30f, -0.01f, 0.01f);
        });
        // The sine of 30 degrees is 0.5, so 0.45 is passed only by particles leaning more than
        // about 27 degrees.
        Assert.Contains(all, p => p.Velocity.X < -0.45f);
        Assert.Contains(all, p => p.Velocity.X > 0.45f);

        var edge = Emitted(s => { s.Kind = EmitterShapeKind.Cone; s.Radius = 1f; s.EmitFromEdge = true; });
        Assert.All(edge, p => Assert.Equal(1f, MathF.Abs(p.Position.X)));
        Assert.Contains(edge, p => p.Position.X < 0f);
        Assert.Contains(edge, p => p.Position.X > 0f);
    }

    [Fact]
    public void The_shape_turns_and_scales_with_its_object()
    {
        var all = Emitted(
            s => { s.Kind = EmitterShapeKind.Cone; s.Radius = 1f; s.ConeAngle = 0f; s.EmitFromEdge = true; },
            tr =>
            {
                tr.Position = new Vector3(5f, 5f, 0f);
                tr.EulerAngles = new Vector3(0f, 0f, 90f);
                tr.LocalScale = new Vector3(2f, 2f, 1f);
            });
        Assert.All(all, p =>
        {
            // The quarter turn lays the base line along Y and points up towards negative X. The
            // scale stretches the base's half length from 1 to 2 but leaves the speed at 1.
            Assert.Equal(5f, p.Position.X, 4);
            Assert.Equal(2f, MathF.Abs(p.Position.Y - 5f), 4);
            Assert.Equal(-1f, p.Velocity.X, 4);
        });
    }

    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(1f, -2f, 30f)]
    [InlineData(-1f, -1f, 90f)] // both axes: no mirror, but a half turn more
    public void A_mirrored_emitter_still_sends_a_circles_particles_outwards(float scaleX, float scaleY, float angle)
    {
        var centre = new Vector2(2f, 3f);
        var all = Emitted(
            s => { s.Kind = EmitterShapeKind.Circle; s.Radius = 1f; s.EmitFromEdge = true; s.Arc = 90f; },
            tr =>
            {
                tr.Position = new Vector3(centre, 0f);
                tr.EulerAngles = new Vector3(0f, 0f, angle);
                tr.LocalScale = new Vector3(scaleX, scaleY, 1f);
            });
        // Position and direction must be mirrored together. At scale (-1, 1) the rim point (1, 0)
        // lands at (-1, 0), and an unmirrored velocity would point back through the centre, giving
        // -1 instead of 1.
        Assert.All(all, p => Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(p.Position - centre), p.Velocity), 3));
    }
}
