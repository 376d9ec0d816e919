/*
 * Plays a looping walk on track 0 of a skeleton and answers its step events with ticking sounds.
 * Set must supply the skeleton before OnEnable, which subscribes to the events, and the skeleton
 * needs its data by then or there is no State to subscribe to. DemoScene meets this by wiring the
 * walker inside a construction scope. OnStart begins the walk, DoHop replaces it with a hop and
 * queues it again, and LoadData builds the skeleton from the embedded JSON.
 */
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;

namespace Munchora.Desktop.Demo;

/// <summary>
/// The little walker that strolls round the planet: a skeleton with a walk loop whose "step" events
/// click under its feet, and a hop that plays once and queues the walk again.
/// </summary>
internal sealed class DemoWalker : Behaviour
{
    /// <summary>
    /// These must match the animation and event names in the JSON below, as they are looked up by
    /// text.
    /// </summary>
    public const string Walk = "walk", Hop = "hop", StepEvent = "step";

    /// <summary>
    /// Both are null until Set runs.
    /// </summary>
    private SkeletonAnimation _skeleton = null!;
    private AudioSource _feet = null!;
    private AudioClip[] _steps = Array.Empty<AudioClip>();
    /// <summary>
    /// Made once and kept, so that enabling and disabling reuse one delegate rather than allocate a
    /// new one each time.
    /// </summary>
    private Action<TrackEntry, AnimationEvent>? _onEvent;
    /// <summary>
    /// Index of the clip for the next step; the remainder in OnSkeletonEvent keeps it inside the
    /// array.
    /// </summary>
    private int _nextStep;

    /// <summary>Step events heard so far.</summary>
    public int Steps { get; private set; }

    /// <summary>
    /// Just stores the references and subscribes to nothing, so calling it again with another
    /// skeleton while enabled would leave the handler on the old one.
    /// </summary>
    public void Set(SkeletonAnimation skeleton, AudioSource feet, AudioClip[] steps)
    {
        _skeleton = skeleton;
        _feet = feet;
        _steps = steps;
    }

    protected override void OnEnable()
    {
        _onEvent ??= OnSkeletonEvent;
        // Without a State the subscription is skipped, and it isn't tried again until the next
        // enable.
        if (_skeleton.State is { } state) state.EventRaised += _onEvent;
    }

    protected override void OnDisable()
    {
        // Undoes the subscription from OnEnable; otherwise each disable and enable would add
        // another handler, and one step would count and sound twice.
        if (_skeleton.State is { } state && _onEvent != null) state.EventRaised -= _onEvent;
    }

    /// <summary>
    /// Unlike OnEnable, this requires the State to exist.
    /// </summary>
    protected override void OnStart() => _skeleton.State!.SetAnimation(0, Walk, loop: true);

    public void DoHop()
    {
        var state = _skeleton.State!;
        // Ignores taps while a hop is playing, so quick clicking can't restart it in mid-air. With
        // nothing on the track the comparison is false and the hop goes ahead.
        if (state.GetCurrent(0)?.AnimationName == Hop) return;
        state.SetAnimation(0, Hop, loop: false);
        // The hop doesn't loop and OnStart won't run again for it, so this queued entry is what
        // brings the walk back.
        state.AddAnimation(0, Walk, loop: true, delay: 0f);
    }

    private void OnSkeletonEvent(TrackEntry entry, AnimationEvent e)
    {
        // The hop's landing is also a step event, so it ticks and counts too. An empty clip array
        // stops here, before the index and the remainder by zero below could throw.
        if (e.Name != StepEvent || _steps.Length == 0) return;
        Steps++;
        // The two feet take turns between two slightly different ticks.
        _feet.PlayOneShot(_steps[_nextStep], 0.55f);
        // With two clips the index goes 0, 1, 0, 1. It follows the order in which events arrive,
        // not their "left" or "right" text.
        _nextStep = (_nextStep + 1) % _steps.Length;
    }

    /// <summary>The walker's skeleton: body, head and two feet; sizes in world units.</summary>
    public static SkeletonData LoadData() => SkeletonData.FromJson(Json, new Dictionary<string, Sprite>
    {
        ["body"] = DemoUiArt.WalkerBody(),
        ["head"] = DemoUiArt.WalkerHead(),
        ["foot"] = DemoUiArt.WalkerFoot(),
    }, "walker");

    /// <summary>
    /// Sprite names here must match the keys in LoadData. In the walk each foot lifts, swings
    /// forward and lands as its event fires: left at 0.3, right at 0.6. The first and last keys of
    /// each track are equal, so the loop has no visible seam; change them as a pair. In the hop the
    /// root peaks at 1.3 after 0.25 seconds and lands at 0.5, together with its step event, while
    /// the body has turned a full -360 degrees by the peak, which looks the same as 0 when the walk
    /// returns.
    /// </summary>
    private const string Json = """
        {
          "bones": [
            { "name": "root" },
            { "name": "hips", "parent": "root", "y": 0.62 },
            { "name": "body", "parent": "hips", "y": 0.1 },
            { "name": "head", "parent": "body", "y": 0.9 },
            { "name": "footL", "parent": "root", "x": -0.32, "y": 0.15 },
            { "name": "footR", "parent": "root", "x": 0.32, "y": 0.15 }
          ],
          "slots": [
            { "name": "footBack", "bone": "footL", "attachment": "foot", "color": "#d8d8e8",
              "attachments": [ { "name": "foot", "sprite": "foot", "width": 0.56, "height": 0.36 } ] },
            { "name": "body", "bone": "body", "attachment": "body",
              "attachments": [ { "name": "body", "sprite": "body", "y": 0.2, "width": 1.25, "height": 1.25 } ] },
            { "name": "head", "bone": "head", "attachment": "head",
              "attachments": [ { "name": "head", "sprite": "head", "width": 1.17, "height": 1.17 } ] },
            { "name": "footFront", "bone": "footR", "attachment": "foot",
              "attachments": [ { "name": "foot", "sprite": "foot", "width": 0.56, "height": 0.36 } ] }
          ],
          "mixes": { "default": 0.12 },
          "animations": [
            { "name": "walk", "duration": 0.6,
              "bones": [
                { "bone": "footL",
                  "translate": [ { "time": 0, "x": -0.18, "y": 0 }, { "time": 0.15, "x": 0, "y": 0.16, "curve": [0.3, 0, 0.7, 1] },
                                 { "time": 0.3, "x": 0.18, "y": 0 }, { "time": 0.6, "x": -0.18, "y": 0 } ],
                  "rotate": [ { "time": 0, "angle": 8 }, { "time": 0.15, "angle": -14 }, { "time": 0.3, "angle": 0 }, { "time": 0.6, "angle": 8 } ] },
                { "bone": "footR",
                  "translate": [ { "time": 0, "x": 0.18, "y": 0 }, { "time": 0.3, "x": -0.18, "y": 0 },
                                 { "time": 0.45, "x": 0, "y": 0.16, "curve": [0.3, 0, 0.7, 1] }, { "time": 0.6, "x": 0.18, "y": 0 } ],
                  "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.3, "angle": 8 }, { "time": 0.45, "angle": -14 }, { "time": 0.6, "angle": 0 } ] },
                { "bone": "hips",
                  "translate": [ { "time": 0, "y": 0 }, { "time": 0.15, "y": 0.09, "curve": [0.4, 0, 0.6, 1] }, { "time": 0.3, "y": 0 },
                                 { "time": 0.45, "y": 0.09, "curve": [0.4, 0, 0.6, 1] }, { "time": 0.6, "y": 0 } ] },
                { "bone": "body",
                  "rotate": [ { "time": 0, "angle": -4 }, { "time": 0.3, "angle": 4 }, { "time": 0.6, "angle": -4 } ],
                  "scale": [ { "time": 0, "x": 1.04, "y": 0.96 }, { "time": 0.15, "x": 0.98, "y": 1.03 }, { "time": 0.3, "x": 1.04, "y": 0.96 },
                             { "time": 0.45, "x": 0.98, "y": 1.03 }, { "time": 0.6, "x": 1.04, "y": 0.96 } ] },
                { "bone": "head",
                  "rotate": [ { "time": 0, "angle": 3 }, { "time": 0.3, "angle": -3 }, { "time": 0.6, "angle": 3 } ] }
              ],
              "events": [ { "name": "step", "time": 0.3, "string": "left" }, { "name": "step", "time": 0.6, "string": "right" } ] },
            { "name": "hop", "duration": 0.55,
              "bones": [
                { "bone": "root",
                  "translate": [ { "time": 0, "y": 0 }, { "time": 0.25, "y": 1.3, "curve": [0.2, 0.6, 0.5, 1] }, { "time": 0.5, "y": 0, "curve": [0.5, 0, 0.8, 0.4] } ] },
                { "bone": "body",
                  "scale": [ { "time": 0, "x": 1.15, "y": 0.85 }, { "time": 0.1, "x": 0.9, "y": 1.12 }, { "time": 0.45, "x": 1, "y": 1 },
                             { "time": 0.5, "x": 1.18, "y": 0.84 }, { "time": 0.55, "x": 1, "y": 1 } ],
                  "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.25, "angle": -360, "curve": [0.3, 0, 0.7, 1] }, { "time": 0.5, "angle": -360 } ] },
                { "bone": "footL", "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.25, "x": -0.1, "y": -0.1 }, { "time": 0.5, "x": 0, "y": 0 } ] },
                { "bone": "footR", "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.25, "x": 0.1, "y": -0.1 }, { "time": 0.5, "x": 0, "y": 0 } ] }
              ],
              "events": [ { "name": "step", "time": 0.5, "string": "land" } ] }
          ]
        }
        """;
}
