/*
 * Supplies the skeleton that the skeleton tests share, as JSON text together with the sprites it
 * refers to. Load parses the text against the Sprites table, whose entries Region cuts out of one
 * texture. Tests compare against positions, angles and event times worked out from this JSON, so
 * changing a number here means reworking the expected values there.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;

namespace Munchora.Engine.Tests.Skeletal;

/// <summary>
/// A small walking figure: a body on the root, a head on the body, two feet on the root. "walk" loops
/// over one second with a "step" event per foot, "jump" is a half-second one-shot that leans the body,
/// fades the head and makes it blink, "lean" holds the body at 90 degrees.
/// </summary>
internal static class Walker
{
    /// <summary>
    /// The comment inside the text means the loader has to accept comments in JSON. "jump" states
    /// no duration on purpose, so its length comes from its last key or event at 0.5 s. Body height
    /// on "walk" is held by a stepped curve from 0.5 s until the last key. The feet share one
    /// sprite, so they look the same in a draw list.
    /// </summary>
    public const string Json = """
        {
          // Slots are listed in one order and drawn in another.
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 1, "length": 1 },
            { "name": "head", "parent": "body", "y": 1 },
            { "name": "footL", "parent": "root", "x": -0.5 },
            { "name": "footR", "parent": "root", "x": 0.5 }
          ],
          "slots": [
            { "name": "body", "bone": "body", "attachment": "body",
              "attachments": [ { "name": "body", "sprite": "body", "y": 0.5, "width": 1, "height": 1.5 } ] },
            { "name": "head", "bone": "head", "attachment": "head", "color": "#ffffffcc",
              "attachments": [
                { "name": "head", "sprite": "head", "width": 1, "height": 1 },
                { "name": "blink", "sprite": "head-blink", "width": 1, "height": 1 }
              ] },
            { "name": "footL", "bone": "footL", "attachment": "foot",
              "attachments": [ { "name": "foot", "sprite": "foot", "width": 0.5, "height": 0.25 } ] },
            { "name": "footR", "bone": "footR", "attachment": "foot",
              "attachments": [ { "name": "foot", "sprite": "foot", "width": 0.5, "height": 0.25 } ] }
          ],
          "drawOrder": [ "footL", "footR", "body", "head" ],
          "animations": [
            { "name": "walk", "duration": 1,
              "bones": [
                { "bone": "footL", "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 30 }, { "time": 1, "angle": 0 } ] },
                { "bone": "footR", "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": -30 }, { "time": 1, "angle": 0 } ] },
                { "bone": "body", "translate": [ { "time": 0, "y": 0 }, { "time": 0.5, "y": 0.2, "curve": "stepped" }, { "time": 1, "y": 0 } ] }
              ],
              "events": [
                { "name": "step", "time": 0.25, "int": 0, "string": "left" },
                { "name": "step", "time": 0.75, "int": 1, "string": "right" }
              ] },
            { "name": "jump",
              "bones": [
                { "bone": "body", "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 90 } ],
                  "scale": [ { "time": 0, "x": 1, "y": 1, "curve": [0.25, 0, 0.75, 1] }, { "time": 0.5, "x": 2, "y": 0.5 } ] }
              ],
              "slots": [
                { "slot": "head",
                  "color": [ { "time": 0, "color": "#ffffff" }, { "time": 0.5, "color": "#ff000080" } ],
                  "attachment": [ { "time": 0.25, "name": "blink" } ] }
              ],
              "events": [ { "name": "land", "time": 0.5, "float": 2.5 } ] },
            { "name": "lean", "duration": 1,
              "bones": [ { "bone": "body", "rotate": [ { "time": 0, "angle": 90 } ] } ] }
          ]
        }
        """;

    /// <summary>
    /// Must stay above Sprites: static initialisers run in the order they are written, and Region
    /// reads this field while the table is being built. Below it, the sprites would be given a null
    /// texture.
    /// </summary>
    public static readonly Texture2D Texture = new(64, 32, "walker");

    /// <summary>
    /// Keys are the sprite names used in the JSON. The regions do not overlap, so a test can tell
    /// from a quad's source rectangle which sprite was drawn.
    /// </summary>
    public static IReadOnlyDictionary<string, Sprite> Sprites { get; } = new Dictionary<string, Sprite>
    {
        ["body"] = Region("body", 0, 0, 16, 24),
        ["head"] = Region("head", 16, 0, 16, 16),
        ["head-blink"] = Region("head-blink", 32, 0, 16, 16),
        ["foot"] = Region("foot", 48, 0, 16, 8),
    };

    /// <summary>
    /// Each call uses the same Sprites table, so tests can compare a loaded attachment's sprite
    /// with a table entry by reference.
    /// </summary>
    public static SkeletonData Load() => SkeletonData.FromJson(Json, Sprites, "walker");

    /// <summary>
    /// The pivot (0.5, 0.5) is the middle of the region.
    /// </summary>
    private static Sprite Region(string name, float x, float y, float w, float h) =>
        new(Texture, new RectF(x, y, w, h), new Vector2(0.5f, 0.5f), 16f, name);
}
