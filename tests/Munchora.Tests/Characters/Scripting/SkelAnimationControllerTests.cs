/*
 * Checks the small script language that drives a figure's animations, from reading its lines into
 * commands to playing them over time. Controller builds a figure with a test skeleton and a
 * script, InitState starts one of the script's states, and Run steps the game while recording each
 * change of animation. Other tests load State and TagFile directly, without a game, to check how
 * commands are numbered and whether the shop and result page scripts name only existing animations
 * and states.
 */
using Munchora.Engine;
using Munchora.Engine.Skeletal;
using Munchora.Tests.Support;
using Vorn;
using State = Vorn.State;

namespace Munchora.Tests.Characters.Scripting;

public sealed class SkelAnimationControllerTests
{
    /// <summary>A skeleton with animations a, b, c (0.5 s each) and d (1 s).</summary>
    private const string SkeletonJson = """
        {
          "bones": [ { "name": "root" } ],
          "slots": [],
          "animations": [
            { "name": "a", "duration": 0.5 }, { "name": "b", "duration": 0.5 },
            { "name": "c", "duration": 0.5 }, { "name": "d", "duration": 1 }
          ]
        }
        """;

    /// <summary>
    /// The script is assigned inside the Construct callback, so it is in place when the component
    /// reads it. Tests can then check HasStates or call InitState without a step.
    /// </summary>
    private static VornSkelAnimationController Controller(GameTest game, string script)
    {
        var data = SkeletonData.FromJson(SkeletonJson, new Dictionary<string, Munchora.Engine.Rendering.Sprite>(), "script-test");
        return game.Engine.Construct(() =>
        {
            var go = game.Create("Figure");
            go.AddComponent<SkeletonAnimation>().SetData(data);
            var controller = go.AddComponent<VornSkelAnimationController>();
            controller.m_controllerText = new TextResource("test", script);
            return controller;
        });
    }

    /// <summary>
    /// An empty track gives an empty string, which lets Run record that nothing plays as an entry
    /// of its own.
    /// </summary>
    private static string Playing(VornSkelAnimationController c) => c.m_skel!.State!.GetCurrent(0)?.AnimationName ?? "";

    /// <summary>Steps frame by frame and notes the animation on track 0 whenever it changes, with the time it changed.</summary>
    private static List<(string Anim, float At)> Run(GameTest game, VornSkelAnimationController c, float seconds)
    {
        // The first entry is what plays before any step, at time zero. A replay of the same
        // animation adds no entry, because only a change of name is seen.
        var seen = new List<(string, float)> { (Playing(c), 0f) };
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 1; i <= frames; i++)
        {
            game.Step();
            if (Playing(c) != seen[^1].Item1) seen.Add((Playing(c), i / 60f));
        }
        return seen;
    }

    /// <summary>
    /// The range [1 1] fixes the wait at one second, so a, which lasts 0.5 s, has to loop. Untimed
    /// b then plays its own 0.5 s, which puts c at 1.5 s.
    /// </summary>
    [Fact]
    public void A_timed_anim_loops_for_its_wait_an_untimed_one_plays_once_and_the_last_one_stays_looping()
    {
        using var game = new GameTest();
        var c = Controller(game, "S x\n{\n\tRun\n\t{\n\t\tANIM a [1 1]\n\t\tANIM b\n\t\tANIM_LAST c TRUE\n\t}\n}\n");
        c.InitState("Run");
        Assert.Equal("a", Playing(c));
        Assert.True(c.m_skel!.State!.GetCurrent(0)!.Loop);

        var seen = Run(game, c, 3f);
        Assert.Equal(["a", "b", "c"], seen.ConvertAll(s => s.Anim));
        Assert.Equal(1f, seen[1].At, 1);
        Assert.Equal(1.5f, seen[2].At, 1);
        Assert.True(c.m_skel.State.GetCurrent(0)!.Loop);
        // The state has ended although c goes on looping, so a null m_currState does not mean that
        // the figure stands still.
        Assert.Null(c.m_currState);
    }

    /// <summary>
    /// The first argument of NEXT_STATE has no effect on the target. When a plays first, the line
    /// is reached half a second later and Second takes over. When it is the state's only line,
    /// InitState ends with no current state and Second is not entered.
    /// </summary>
    [Fact]
    public void A_next_state_line_hands_over_by_its_second_argument_and_a_lone_one_hands_over_only_once_reached()
    {
        using var game = new GameTest();
        var c = Controller(game, "S x\n{\n\tFirst\n\t{\n\t\tANIM a\n\t\tNEXT_STATE ignored Second\n\t}\n\tSecond\n\t{\n\t\tANIM_LAST d TRUE\n\t}\n\tBounce\n\t{\n\t\tNEXT_STATE - Second\n\t}\n}\n");
        c.InitState("First");
        Assert.Equal("First", c.m_sLastState);
        var seen = Run(game, c, 1f);
        Assert.Equal(["a", "d"], seen.ConvertAll(s => s.Anim));
        Assert.Equal("Second", c.m_sLastState);

        // Started directly, a state whose only line hands over ends at once.
        c.InitState("Bounce");
        Assert.Null(c.m_currState);
        Assert.Equal("Bounce", c.m_sLastState);

        // A name no state has leaves none current.
        c.InitState("Nowhere");
        Assert.Null(c.m_currState);
    }

    /// <summary>
    /// The random command is number 0 and its arguments 1 and 3 are command numbers, so it picks a
    /// or c and never b. The 4 after each of them is the command to go to next, which takes a
    /// straight to d past b and c.
    /// </summary>
    [Fact]
    public void A_random_command_runs_each_candidate_about_evenly_then_the_command_after_the_one_chosen()
    {
        using var game = new GameTest();
        var c = Controller(game, "S x\n{\n\tPick\n\t{\n\t\tANIM_RANDOM 1 3\n\t\tANIM a - 4\n\t\tANIM b\n\t\tANIM c - 4\n\t\tANIM_LAST d\n\t}\n}\n");
        var counts = new Dictionary<string, int> { ["a"] = 0, ["c"] = 0 };
        for (int i = 0; i < 400; i++)
        {
            c.InitState("Pick");
            string first = Playing(c);
            // Only a and c have an entry, so a pick of b would throw here and fail the test.
            counts[first]++;
            if (i < 10) Assert.Equal([first, "d"], Run(game, c, 1f).ConvertAll(s => s.Anim));
        }
        // An even choice gives about 200 of 400 with a standard deviation of 10, so the bounds lie
        // five deviations away.
        Assert.InRange(counts["a"], 150, 250);
        Assert.InRange(counts["c"], 150, 250);
    }

    /// <summary>
    /// WAVE is no command, the bare ANIM names no animation and NEXT_STATE lacks its second
    /// argument, so those three lines are dropped. The two that remain are numbered 0 and 1 without
    /// gaps, which matters because scripts refer to commands by number.
    /// </summary>
    [Fact]
    public void Commands_are_numbered_in_order_skipping_lines_that_are_no_command_or_do_not_load()
    {
        var dir = new TagDir("Count");
        dir.AddLine("ANIM").m_tags.Add("a");
        dir.AddLine("WAVE").m_tags.Add("x");
        dir.AddLine("ANIM");
        var timed = dir.AddLine("ANIM");
        timed.m_tags.AddRange(["b", "[2 3]", "7"]);
        dir.AddLine("NEXT_STATE").m_tags.Add("only-the-first");

        var state = new State();
        Assert.True(state.Load(dir));
        Assert.Equal(2, state.m_cmds.Count);
        Assert.Equal([0, 1], state.m_cmds.ConvertAll(cmd => cmd.GetCmdOrder()));
        var b = Assert.IsType<StateCmdAnim>(state.m_cmds[1]);
        Assert.Equal("b", b.GetAnim());
        Assert.Equal(new System.Numerics.Vector2(2f, 3f), b.GetRandomRangeValue());
        Assert.Equal(7, b.GetNextID());
        // The second command names 7 as its successor, which no command has, and the first command
        // is returned. Looking back from the first gives null instead.
        Assert.Same(state.m_cmds[0], state.GetNextCmd(state.m_cmds[1]));
        Assert.Null(state.GetPrevCmd(state.m_cmds[0]));
        Assert.Null(state.GetCmd(5));
    }

    [Fact]
    public void A_script_that_does_not_parse_leaves_no_states_and_says_why_and_an_unknown_animation_is_reported_not_thrown()
    {
        using var game = new GameTest();
        var broken = Controller(game, "this is { not a tag file");
        Assert.False(broken.HasStates);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("could not be read", StringComparison.Ordinal));
        broken.InitState("Any");
        Assert.Null(broken.m_currState);

        var typo = Controller(game, "S x\n{\n\tT\n\t{\n\t\tANIM missing [1 1]\n\t\tANIM_LAST a\n\t}\n}\n");
        typo.InitState("T");
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("no animation 'missing'", StringComparison.Ordinal));
        // The unknown animation leaves the track empty, hence the empty first entry, but the
        // script still moves on to a.
        Assert.Equal(["", "a"], Run(game, typo, 1.5f).ConvertAll(s => s.Anim));
    }

    public static TheoryData<string, string[]> Scripts => new()
    {
        { ShopTemplates.FigureScript, ["Show", "Idle"] },
        { ResultPageTemplates.WinFigureScript, ["Play"] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_figures_scripts_read_and_every_animation_they_name_is_one_the_skins_carry(string script, string[] expectedStates)
    {
        var file = new TagFile();
        // False is the result for a script that was read, so the tree under m_root can be used
        // below.
        Assert.False(file.LoadFromResource(script));
        var names = new HashSet<string>(Munchora.Art.CharacterArt.AnimationNames);
        var states = new List<string>();
        foreach (var dir in file.m_root.m_dirs)
        {
            var state = new State();
            state.Load(dir);
            states.Add(state.m_sName);
            // Load skips lines it can't use, so a mistyped command would vanish silently.
            // Comparing the counts catches it.
            Assert.Equal(dir.m_lines.Count, state.m_cmds.Count);
            foreach (var cmd in state.m_cmds)
            {
                // A random command also matches StateCmdAnim but carries command numbers, not an
                // animation name, so it is left out of the name check.
                if (cmd is StateCmdAnim anim and not StateCmdRandom) Assert.Contains(anim.GetAnim(), names);
                if (cmd is StateCmdNextTo next) Assert.Contains(next.NextState, expectedStates);
            }
        }
        Assert.Equal(expectedStates, states);
    }
}
