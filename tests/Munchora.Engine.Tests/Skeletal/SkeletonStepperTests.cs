using Munchora.Engine.Skeletal;
using Munchora.Engine.Tests.UI;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.Skeletal;

public class SkeletonStepperTests
{
    public enum Act { SwitchOff, SwitchOffAndOn }

    /// <summary>
    /// A world skeleton switched on first and an interface skeleton switched on second, both walking; in the
    /// first frame the bones-updated handler of one acts on one of them, while the pass is stepping.
    /// </summary>
    public static TheoryData<string, bool, bool, Act, int, int> Handlers => new()
    {
        // why, the first's handler acts (else the second's), on the first (else the second), act, frames the first and the second were stepped
        { "the second toggles the first, already stepped", false, true, Act.SwitchOffAndOn, 1, 1 },
        { "the first toggles the second, not yet stepped", true, false, Act.SwitchOffAndOn, 1, 1 },
        { "the first toggles itself", true, true, Act.SwitchOffAndOn, 1, 1 },
        { "the second toggles itself", false, false, Act.SwitchOffAndOn, 1, 1 },
        { "the first switches the second off before it stepped", true, false, Act.SwitchOff, 1, 0 },
        { "the second switches the first off after it stepped", false, true, Act.SwitchOff, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void A_skeleton_switched_off_or_on_by_a_handler_during_the_pass_is_stepped_at_most_once_that_frame(
        string why, bool firstActs, bool onFirst, Act act, int firstSteps, int secondSteps)
    {
        using var ui = new UIScene();
        var first = ui.T.Create("world walker").AddComponent<SkeletonAnimation>();
        first.SetData(Walker.Load());
        var second = ui.Rect("ui walker", ui.Root, new(200, 300)).GameObject.AddComponent<SkeletonGraphic>();
        second.SetData(Walker.Load());
        var firstWalk = first.State!.SetAnimation(0, "walk", loop: true);
        var secondWalk = second.State!.SetAnimation(0, "walk", loop: true);

        Behaviour target = onFirst ? first : second;
        bool done = false;
        void Handle()
        {
            if (done) return;
            done = true;
            target.Enabled = false;
            if (act == Act.SwitchOffAndOn) target.Enabled = true;
        }
        if (firstActs) first.BonesUpdated += _ => Handle();
        else second.BonesUpdated += _ => Handle();
        ui.T.Step();

        Assert.True(done, why);
        Assert.Equal(firstSteps / 60f, firstWalk.TrackTime, 5);
        Assert.Equal(secondSteps / 60f, secondWalk.TrackTime, 5);

        // The next frame every skeleton still on steps once.
        ui.T.Step();
        Assert.Equal(firstSteps + (first.Enabled ? 1 : 0), MathF.Round(firstWalk.TrackTime * 60f));
        Assert.Equal(secondSteps + (second.Enabled ? 1 : 0), MathF.Round(secondWalk.TrackTime * 60f));
    }
}
