/*
 * Checks that skeleton JSON becomes the expected data, and that faulty JSON is refused while
 * loading rather than when it plays. The good cases load the walker or a small document and look
 * up bones, slots, animations and mixes by name. The bad cases are built by small string helpers
 * that wrap a fragment in an otherwise complete document, so that the fragment is what the loader
 * stumbles over. The message must name the skeleton and the faulty item.
 */
using Munchora.Engine.Skeletal;

namespace Munchora.Engine.Tests.Skeletal;

public class SkeletonDataLoadingTests
{
    [Fact]
    public void The_walker_loads_with_its_hierarchy_draw_order_durations_and_event_payloads()
    {
        var data = Walker.Load();

        Assert.Equal("body", data.FindBone("head")!.Parent!.Name);
        Assert.Null(data.FindBone("root")!.Parent);
        // Drawing follows the "drawOrder" list, while Slots keeps the order of the file; the two
        // differ on purpose in the walker, so a mix-up would show.
        Assert.Equal(["footL", "footR", "body", "head"], data.DrawOrder.Select(s => s.Name));
        Assert.Equal(["body", "head", "footL", "footR"], data.Slots.Select(s => s.Name));
        Assert.Equal(new Color(1, 1, 1, 0xcc / 255f), data.FindSlot("head")!.Color);
        Assert.Equal("head", data.FindSlot("head")!.SetupAttachment!.Name);
        // The attachment is found by its own name, "blink", but its sprite by the sprite's name,
        // "head-blink". It must be the very object supplied, not an equal one.
        Assert.Same(Walker.Sprites["head-blink"], data.FindSlot("head")!.FindAttachment("blink")!.Sprite);

        Assert.Equal(1f, data.FindAnimation("walk")!.Duration);
        // Without a stated duration an animation lasts until its last key or event.
        Assert.Equal(0.5f, data.FindAnimation("jump")!.Duration);
        var steps = data.FindAnimation("walk")!.Events;
        Assert.Equal([(0.25f, 0, "left"), (0.75f, 1, "right")], steps.Select(e => (e.Time, e.Int, e.String)));
        var land = Assert.Single(data.FindAnimation("jump")!.Events);
        // The event states only its float; the int and string left out read as 0 and an empty
        // text, not null.
        Assert.Equal((2.5f, 0, ""), (land.Float, land.Int, land.String));
        // Looking up an unknown animation gives null, whereas naming one in a mix throws.
        Assert.Null(data.FindAnimation("run"));
    }

    [Fact]
    public void Mixes_come_from_the_file_and_unnamed_pairs_take_the_default()
    {
        const string json = """
            { "bones": [ { "name": "root" } ],
              "animations": [ { "name": "a" }, { "name": "b" } ],
              "mixes": { "default": 0.2, "pairs": [ { "from": "a", "to": "b", "duration": 0.5 } ] } }
            """;
        var data = SkeletonData.FromJson(json, Walker.Sprites);
        Animation a = data.FindAnimation("a")!, b = data.FindAnimation("b")!;
        // A mix has a direction: the pair covers a to b only, so b to a falls back to the default
        // of 0.2.
        Assert.Equal(0.5f, data.Mixes.Get(a, b));
        Assert.Equal(0.2f, data.Mixes.Get(b, a));
        // Zero is a stated duration, not a missing one, so it wins over the default.
        data.Mixes.Set("b", "a", 0f);
        Assert.Equal(0f, data.Mixes.Get(b, a));
        Assert.Throws<ArgumentException>(() => data.Mixes.Set("a", "c", 1f));
    }

    private const string Root = """{ "name": "root" }""";
    /// <summary>
    /// Has the single attachment "head", so a slot timeline that switches to "hat" must fail.
    /// </summary>
    private const string HeadSlot = """{ "name": "head", "bone": "root", "attachments": [ { "name": "head", "sprite": "head", "width": 1, "height": 1 } ] }""";

    /// <summary>
    /// Joins JSON by plain concatenation. The bones and slots arguments are list contents without
    /// brackets, and extra must begin with its own comma because it follows the slots list
    /// directly.
    /// </summary>
    private static string Doc(string bones = Root, string slots = "", string extra = "") =>
        "{ \"bones\": [" + bones + "], \"slots\": [" + slots + "]" + extra + " }";

    /// <summary>
    /// Wraps the body in one animation named "a" on a document with the bone "root" and the slot
    /// "head". The body is the rest of the animation's members, without a comma at either end.
    /// </summary>
    private static string Anim(string body) => Doc(slots: HeadSlot, extra: ", \"animations\": [ { \"name\": \"a\", " + body + " } ]");

    /// <summary>
    /// Pairs a document with a piece of the message it must cause. Unknown members are refused
    /// instead of ignored, so the misspelt "rotaton" is reported. A parent must come before its
    /// child in the list. Timeline keys must rise strictly: 0.5 after 0.5 is refused just like 0.2
    /// after 0.5. A stated duration may not be shorter than the last key or event, as with 0.2 s
    /// against an event at 0.5 s. A draw order has to name each slot.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "", "the text is empty" },
        { "{ \"bones\": [ ", "not valid skeleton JSON" },
        { "null", "the document is null" },
        { "{ \"bones\": [] }", "it has no bones" },
        { Doc(bones: """{ "name": "root", "rotaton": 5 }"""), "rotaton" },
        { Doc(bones: """{ "x": 1 }"""), "bone 0 has no name" },
        { Doc(bones: Root + "," + Root), "two bones named 'root'" },
        { Doc(bones: Root + """, { "name": "arm", "parent": "torso" }"""), "bone 'arm' has the unknown parent 'torso'" },
        { Doc(bones: """{ "name": "arm", "parent": "root" }, """ + Root), "parents must be listed before their children" },
        { Doc(bones: """{ "name": "root", "length": -1 }"""), "bone 'root' has a negative length" },
        { Doc(slots: """{ "name": "s", "bone": "tail" }"""), "slot 's' is on the unknown bone 'tail'" },
        { Doc(slots: """{ "name": "s", "bone": "root", "color": "red" }"""), "slot 's' has the colour 'red'" },
        { Doc(slots: """{ "name": "s", "bone": "root", "attachment": "hat" }"""), "slot 's' shows the attachment 'hat', which it does not have" },
        { Doc(slots: """{ "name": "s", "bone": "root", "attachments": [ { "name": "hat", "sprite": "cap", "width": 1, "height": 1 } ] }"""), "attachment 'hat' of slot 's' uses the sprite 'cap', which was not supplied" },
        { Doc(slots: """{ "name": "s", "bone": "root", "attachments": [ { "name": "hat", "sprite": "head", "width": 0, "height": 1 } ] }"""), "attachment 'hat' of slot 's' needs a positive width" },
        { Doc(slots: HeadSlot, extra: """, "drawOrder": [ "head", "tail" ]"""), "the draw order names the unknown slot 'tail'" },
        { Doc(slots: HeadSlot + """, { "name": "s", "bone": "root" }""", extra: """, "drawOrder": [ "head" ]"""), "the draw order leaves out slot 's'" },
        { Anim("""  "bones": [ { "bone": "tail", "rotate": [ { "time": 0, "angle": 1 } ] } ] """), "animation 'a' animates the unknown bone 'tail'" },
        { Anim("""  "slots": [ { "slot": "tail", "color": [ { "time": 0, "color": "#fff" } ] } ] """), "animation 'a' animates the unknown slot 'tail'" },
        { Anim("""  "bones": [ { "bone": "root", "rotate": [ { "time": 0.5, "angle": 1 }, { "time": 0.2, "angle": 2 } ] } ] """),
            "animation 'a', bone 'root', rotate key 1 at 0.2 s does not come after key 0 at 0.5 s" },
        { Anim("""  "bones": [ { "bone": "root", "translate": [ { "time": 0.5, "x": 1 }, { "time": 0.5, "x": 2 } ] } ] """),
            "animation 'a', bone 'root', translate key 1 at 0.5 s does not come after key 0" },
        { Anim("""  "bones": [ { "bone": "root", "scale": [ { "time": -1, "x": 1 } ] } ] """), "animation 'a', bone 'root', scale key 0 has the time -1" },
        { Anim("""  "bones": [ { "bone": "root", "rotate": [ { "angle": 1 } ] } ] """), "animation 'a', bone 'root', rotate key 0 has no time" },
        // An empty key list would leave a timeline with nothing to read when the animation plays.
        { Anim("""  "bones": [ { "bone": "root", "rotate": [] } ] """), "animation 'a', bone 'root', rotate has no keys" },
        { Anim("""  "bones": [ { "bone": "root", "scale": [] } ] """), "animation 'a', bone 'root', scale has no keys" },
        { Anim("""  "slots": [ { "slot": "head", "color": [] } ] """), "animation 'a', slot 'head', color has no keys" },
        { Anim("""  "bones": [ { "bone": "root", "rotate": [ { "time": 0, "angle": 1, "curve": "bouncy" } ] } ] """), "a curve is \"linear\", \"stepped\" or [x1, y1, x2, y2]" },
        { Anim("""  "bones": [ { "bone": "root", "rotate": [ { "time": 0, "angle": 1, "curve": [1.5, 0, 0.5, 1] } ] } ] """), "control x values are not within 0 and 1" },
        { Anim("""  "slots": [ { "slot": "head", "attachment": [ { "time": 0, "name": "hat" } ] } ] """), "switches to 'hat', which slot 'head' does not have" },
        { Anim("""  "events": [ { "name": "e", "time": 0.5 }, { "name": "f", "time": 0.1 } ] """), "animation 'a' event 'f' key 1 at 0.1 s does not come after key 0 at 0.5 s" },
        { Anim("""  "events": [ { "time": 0.5 } ] """), "animation 'a' event 0 has no name" },
        { Anim("""  "duration": 0.2, "events": [ { "name": "e", "time": 0.5 } ] """), "animation 'a' lasts 0.2 s but has keys or events up to 0.5 s" },
        { Doc(extra: """, "animations": [ { "name": "a" } ], "mixes": { "pairs": [ { "from": "a", "to": "z", "duration": 1 } ] }"""), "mix 0 is to the unknown animation 'z'" },
        { Doc(extra: """, "animations": [ { "name": "a" }, { "name": "a" } ]"""), "two animations named 'a'" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void Bad_data_is_refused_at_load_time_with_a_message_that_names_the_problem(string json, string problem)
    {
        // Throws accepts exactly this exception type, so a raw JSON parser error that escaped from
        // the loader would fail the test. The name passed as the third argument must open the
        // message, also when the text is empty or null.
        var e = Assert.Throws<SkeletonDataException>(() => SkeletonData.FromJson(json, Walker.Sprites, "guy"));
        Assert.StartsWith("Skeleton 'guy': ", e.Message);
        Assert.Contains(problem, e.Message);
    }
}
