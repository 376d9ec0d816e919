/*
 * Checks a dot's entry: it waits out a delay at the ring centre with zero scale, then runs down
 * its holder's local Y axis while its line grows with it. Each test builds a DotRig, places a dot,
 * launches it on a holder and steps frames, 60 to the second. State that shapes the entry, such as
 * isBlack or SetRotate, is set between placing and launching. The last test sends a dot back to
 * the pool halfway and launches the same object again.
 */
using System.Numerics;
using Munchora.Engine;

namespace Munchora.Tests.Gameplay.Dots;

public sealed class DotEntryTests
{
    private const float Distance = 10f;
    /// <summary>
    /// The line's X scale at full reach, 50 for each unit of distance.
    /// </summary>
    private const float FullLine = Distance * 50f;

    [Fact]
    public void After_its_delay_the_dot_shoots_out_at_55_units_a_second_drawing_its_line()
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(Distance);
        rig.Launch(dot, rig.Holders[0], 0.5f);
        var line = dot.lineSprite!.Transform;

        Assert.Same(rig.Holders[0], dot.Transform.Parent);
        Assert.Equal(Distance * 0.001f, dot.position, 1e-5f);
        Assert.Equal(Vector3.Zero, dot.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, dot.Transform.LocalPosition);
        Assert.Equal(0f, line.LocalScale.X);

        // The delay of 0.5 s is 30 frames, so after 29 nothing may have moved; the next step is
        // the first of the run.
        rig.Step(29);
        Assert.Equal(Vector3.Zero, dot.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, dot.Transform.LocalPosition);

        const float step = 55f / 60f;
        for (int k = 1; k <= 11; k++)
        {
            rig.Step();
            // A frame covers about 0.917 units, so ten frames reach 9.17 and the eleventh would
            // reach 10.08, which is cut to 10.
            float travelled = MathF.Min(k * step, Distance);
            Assert.Equal(Vector3.One, dot.Transform.LocalScale);
            Assert.Equal(new Vector3(0f, -travelled, 0f).Y, dot.Transform.LocalPosition.Y, 1e-3f);
            Assert.Equal(FullLine * travelled / Distance, line.LocalScale.X, 0.05f);
        }
        Assert.Equal(3f, line.LocalScale.Y);
        rig.Step();
        Assert.Equal(-Distance, dot.Transform.LocalPosition.Y, 1e-4f);
        Assert.Equal(FullLine, line.LocalScale.X, 1e-3f);
    }

    [Fact]
    public void Once_out_the_line_reaches_from_the_dot_to_the_ring_centre()
    {
        using var rig = DotRig.Build();
        // The ring is moved, and turned after the dot is placed, so that mixing up local and world
        // space would put the line's end off the centre.
        rig.Ring.Position = new Vector3(1.5f, -2f, 0f);
        var dot = rig.Place(7.5f, 40f);
        rig.Ring.Rotation = Rotations.FromZ(130f);
        rig.Launch(dot, rig.Holders[3], 0f);
        rig.Step(20);

        var line = dot.lineSprite!;
        // The sprite's width times its world scale gives the length in world units, measured from
        // the dot along the line's right axis.
        float length = line.Sprite!.WorldSize.X * line.Transform.LossyScale.X;
        var end = line.Transform.Position + line.Transform.Right * length;
        Assert.Equal(7.5f, Vector2.Distance(Flat(dot.Transform.Position), Flat(rig.Ring.Position)), 1e-3f);
        Assert.Equal(0f, Vector2.Distance(Flat(end), Flat(rig.Ring.Position)), 1e-3f);
    }

    [Fact]
    public void An_arriving_enemy_pops_and_a_spinning_dot_gets_its_holder_turning()
    {
        using var rig = DotRig.Build();
        var enemy = rig.Place(Distance);
        enemy.isBlack = true;
        enemy.SetRotate();
        var food = rig.Place(Distance);
        rig.Launch(enemy, rig.Holders[0], 0f);
        rig.Launch(food, rig.Holders[1], 0f);
        var pop = enemy.m_enemyObj!.GetComponent<EnemyScaleOnEnable>()!;
        Assert.False(pop.m_actived);

        // Ten units take 11 frames, so both dots have arrived by now. The food, neither black nor
        // set to rotate, shows that its holder gets no turning component by default.
        rig.Step(13);
        Assert.True(pop.m_actived && pop.Enabled);
        Assert.NotNull(rig.Holders[0].GameObject.GetComponent<CircleRotBehaviour>());
        Assert.Null(rig.Holders[1].GameObject.GetComponent<CircleRotBehaviour>());
    }

    [Fact]
    public void A_dot_returned_mid_entry_stops_where_it_is_and_a_new_launch_starts_afresh()
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(Distance);
        rig.Launch(dot, rig.Holders[0], 0f);
        rig.Step(4);
        rig.Pool.DespawnSquare(dot);
        // Four frames took the dot about 3.7 units out; 30 more would finish the entry if it were
        // still running.
        rig.Step(30);
        Assert.Same(rig.Pool.Transform, dot.Transform.Parent);

        var again = rig.Place(Distance);
        // The pool hands back the same object, so anything left from the broken entry would show
        // in the second launch.
        Assert.Same(dot, again);
        rig.Launch(again, rig.Holders[1], 0.1f);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        rig.Step(20);
        Assert.Equal(-Distance, again.Transform.LocalPosition.Y, 1e-4f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
