/*
 * Builds skeleton data for a test character from JSON kept in the code, with a plain white texture
 * as its only sprite. The method parses that text on each call, and the length constants repeat
 * durations from it so that tests can reckon when an animation ends. Nothing links the two: a
 * duration changed in the JSON must be changed in its constant as well.
 */
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;

namespace Munchora.Tests.Support;

/// <summary>
/// A one-bone character skeleton with every animation the game plays, with lengths chosen for the
/// tests: the take-off (0.25 s) outlasts the 0.1 s the game shows of it, the walk loop chews twice
/// a second.
/// </summary>
public static class TestSkeletons
{
    /// <summary>
    /// The dictionary key has to equal the "sprite" value of the attachment in the JSON, "body",
    /// since that name is the only tie between the picture and the slot.
    /// </summary>
    public static SkeletonData Character(string name = "test-guy") =>
        SkeletonData.FromJson(CharacterJson, new Dictionary<string, Sprite> { ["body"] = Sprite.FromTexture(Texture2D.White) }, name);

    /// <summary>Seconds of each non-looping animation.</summary>
    public const float PreJumpLength = 0.25f, PreRotateLength = 0.3f, PreBigLength = 0.4f, DeadLength = 0.5f;

    /// <summary>
    /// WalkLoop lasts 1 s and has "sound" events at 0.25 and 0.75, hence two chews a second.
    /// DeadLength stands for both PreDead and Dead, which last 0.5 s each, so those two durations
    /// must stay equal.
    /// </summary>
    private const string CharacterJson = """
        {
          "bones": [ { "name": "root" }, { "name": "body", "parent": "root", "y": 1 } ],
          "slots": [ { "name": "body", "bone": "body", "attachment": "body",
                       "attachments": [ { "name": "body", "sprite": "body", "width": 2, "height": 2 } ] } ],
          "animations": [
            { "name": "WalkLoop", "duration": 1,
              "bones": [ { "bone": "body", "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 5 }, { "time": 1, "angle": 0 } ] } ],
              "events": [ { "name": "sound", "time": 0.25 }, { "name": "step", "time": 0.5 }, { "name": "sound", "time": 0.75 } ] },
            { "name": "BackWalkLoop", "duration": 1 },
            { "name": "PreJump", "duration": 0.25 },
            { "name": "JumpLoop", "duration": 0.5 },
            { "name": "PreDead", "duration": 0.5 },
            { "name": "Dead", "duration": 0.5 },
            { "name": "PreBig", "duration": 0.4 },
            { "name": "BigLoop", "duration": 0.5 },
            { "name": "PreRotate", "duration": 0.3 },
            { "name": "Faied02", "duration": 1 },
            { "name": "Faied03", "duration": 1 },
            { "name": "Faied04", "duration": 1 },
            { "name": "Completed01", "duration": 1 },
            { "name": "Completed02", "duration": 1 },
            { "name": "Completed03", "duration": 1 },
            { "name": "Idle01", "duration": 1 },
            { "name": "Idle02", "duration": 1 },
            { "name": "Run", "duration": 1 },
            { "name": "Run2", "duration": 1 },
            { "name": "Run3", "duration": 1 }
          ]
        }
        """;
}
