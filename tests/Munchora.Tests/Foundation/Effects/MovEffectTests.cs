using System.Numerics;
using Munchora.Tests.Support;

namespace Munchora.Tests.Foundation.Effects;

public sealed class MovEffectTests
{
    /// <summary>A part that flies from StartPos to EndPos in half a second and, halfway, sets off a second part that lasts 0.25 s.</summary>
    private static (MovEffect seq, EffectHelper flyer, EffectHelper spark) Build(GameTest game)
    {
        return game.Engine.Construct(() =>
        {
            var root = game.Create("spell");
            game.Create("StartPos", root.Transform).Transform.Position = new Vector3(0f, 0f, 0f);
            game.Create("EndPos", root.Transform).Transform.Position = new Vector3(6f, 0f, 0f);
            var flyer = game.Create("flyer", root.Transform).AddComponent<EffectHelper>();
            flyer.m_name = "flyer";
            flyer.m_endType = EffectHelper.END.Move;
            flyer.m_vMovementFactor = new Vector2(2f, 0f);
            flyer.m_triggers = [new EffectTrigger { m_nTriggerType = EffectHelper.TRIGGER.Move, m_val = 0.5f, m_effectName = "spark", m_effectID = 7 }];
            var spark = game.Create("spark", root.Transform).AddComponent<EffectHelper>();
            spark.m_name = "spark";
            spark.m_startType = EffectHelper.START.Trigger;
            spark.m_endTime = 0.25f;
            var seq = root.AddComponent<MovEffect>();
            seq.m_spellHelpers = [flyer, spark];
            return (seq, flyer, spark);
        });
    }

    [Fact]
    public void Stepped_by_hand_a_part_flies_between_the_markers_sets_off_the_next_and_the_sequence_finishes()
    {
        using var game = new GameTest();
        var (seq, flyer, spark) = Build(game);
        // One frame so the clock has a frame time to step by.
        game.Step();
        seq.Play(0f);
        seq.OnUpdate();
        Assert.True(flyer.m_running);

        for (int i = 0; i < 16; i++) seq.OnUpdate();
        // The first step started it; 16 more of 1/60 s at twice the speed are past halfway, so the spark is set off.
        Assert.Equal(3.2f, flyer.Transform.Position.X, 3);
        Assert.True(spark.m_triggered);
        Assert.True(seq.IsTriggerActivated(7, bRemove: true));
        Assert.False(seq.IsTriggerActivated(7, bRemove: false));

        for (int i = 0; i < 40 && !seq.m_bFinished; i++) seq.OnUpdate();
        Assert.True(seq.m_bFinished);
        Assert.Equal(6f, flyer.Transform.Position.X, 3);
        Assert.False(flyer.m_running || spark.m_running);
    }

    [Fact]
    public void Frames_alone_do_not_advance_it_and_a_stop_resets_every_part()
    {
        using var game = new GameTest();
        var (seq, flyer, spark) = Build(game);
        seq.Play(0f);
        game.Step(30);
        Assert.False(flyer.m_started);
        Assert.Equal(0f, seq.m_time);

        seq.OnUpdate();
        seq.Stop();
        Assert.True(seq.m_bFinished);
        Assert.False(seq.GameObject.ActiveSelf);
        Assert.False(flyer.m_started || spark.m_triggered);
    }
}
