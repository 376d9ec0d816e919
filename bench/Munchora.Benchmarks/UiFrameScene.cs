/*
 * Puts together a fixed interface screen and a small world on an engine that the caller supplies
 * and steps. Build cuts the sprites from one atlas and parses the skeleton once, then lets four
 * figures share that data and one step counter. Each element under the canvas is placed by Rect,
 * and each figure is started by Walk once SetData has given it a state. After Build returns, the
 * engine's steps drive the scene: MeterDriver turns the meter from the clock, and the walk loops
 * raise events into StepCounter.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;
using Munchora.Engine.UI;

namespace Munchora.Benchmarks;

/// <summary>
/// A busy interface screen over a small world: one overlay canvas with 60 images (simple, sliced and
/// filled, among them an animated radial meter), 10 rich-text labels with coin icons, sizes and colours,
/// a button under the pointer, and four walking skeletons, two in the world and two on the canvas. Built
/// once for the benchmark and for the quick allocation check, so both measure the same frame.
/// </summary>
internal static class UiFrameScene
{
    /// <summary>
    /// Names tie the parts together: each slot names a bone, each attachment names a sprite key
    /// from LoadFigure, and Walk asks for the animation called walk. Every track ends on the value
    /// it starts with, so the loop closes without a jump, and the two step events fall halfway
    /// between the keys at 0, 0.5 and 1.
    /// </summary>
    private const string FigureJson = """
        { "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 1 },
            { "name": "head", "parent": "body", "y": 1 },
            { "name": "footL", "parent": "root", "x": -0.5 },
            { "name": "footR", "parent": "root", "x": 0.5 } ],
          "slots": [
            { "name": "footL", "bone": "footL", "attachment": "foot", "attachments": [ { "name": "foot", "sprite": "foot", "width": 0.5, "height": 0.25 } ] },
            { "name": "footR", "bone": "footR", "attachment": "foot", "attachments": [ { "name": "foot", "sprite": "foot", "width": 0.5, "height": 0.25 } ] },
            { "name": "body", "bone": "body", "attachment": "body", "attachments": [ { "name": "body", "sprite": "body", "y": 0.5, "width": 1, "height": 1.5 } ] },
            { "name": "head", "bone": "head", "attachment": "head", "attachments": [ { "name": "head", "sprite": "head", "width": 1, "height": 1 } ] } ],
          "animations": [
            { "name": "walk", "duration": 1,
              "bones": [
                { "bone": "footL", "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 30 }, { "time": 1, "angle": 0 } ] },
                { "bone": "footR", "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": -30 }, { "time": 1, "angle": 0 } ] },
                { "bone": "body", "translate": [ { "time": 0, "y": 0, "curve": [0.25, 0, 0.75, 1] }, { "time": 0.5, "y": 0.2 }, { "time": 1, "y": 0 } ] } ],
              "events": [ { "name": "step", "time": 0.25 }, { "name": "step", "time": 0.75 } ] } ] }
        """;

    /// <summary>
    /// The index in a sprite tag picks from the label's Icons array, which holds just the coin, so
    /// 0 is the one valid index.
    /// </summary>
    private static readonly string[] LabelTexts =
    [
        "<sprite=0> 1250",
        "<size=120%><color=#ffd54a>Level 12</color></size>",
        "Best <color=#7cf>98</color> <sprite=0>",
        "<size=80%>Tap to continue</size>",
        "<sprite=0><sprite=0> x2 <color=green>bonus</color>",
        "Stars <size=1.5em>3</size> of 3",
        "<color=#ff6060>Not enough</color> <sprite=0>",
        "Watch a video for <size=130%>50</size> <sprite=0>",
        "New skin<br><color=#ffffffaa>unlocked</color>",
        "<size=90%>Level 12 complete</size> <sprite=0> 40",
    ];

    /// <summary>Turns the meter's radial fill, as a countdown does.</summary>
    private sealed class MeterDriver : Behaviour
    {
        public Image Meter = null!;
        /// <summary>
        /// The product is taken before the remainder, so the fill climbs from 0 towards 1 and wraps
        /// about every 3.3 seconds: at 4 seconds it is 1.2 % 1, or 0.2.
        /// </summary>
        protected internal override void OnUpdate() => Meter.FillAmount = Time.Time * 0.3f % 1f;
    }

    /// <summary>Counts the figures' footsteps, as the game's sound events would, through a handler made once.</summary>
    private sealed class StepCounter
    {
        public int Steps;
        public readonly Action<TrackEntry, AnimationEvent> OnEvent;
        public StepCounter() => OnEvent = (_, _) => Steps++;
    }

    public static void Build(GameEngine engine)
    {
        var atlas = new Texture2D(64, 64, "atlas");
        // The 8-pixel border leaves a 16 by 16 centre in the 32-pixel square for the sliced tiles.
        var panel = new Sprite(atlas, new RectF(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, "panel") { Border = new Vector4(8, 8, 8, 8) };
        var coin = new Sprite(atlas, new RectF(32, 0, 16, 16), new Vector2(0.5f, 0.5f), 100f, "coin");
        var figure = LoadFigure(atlas);
        var steps = new StepCounter();

        engine.CreateObject("camera").AddComponent<Camera>().OrthographicSize = 8;
        for (int i = 0; i < 2; i++)
        {
            var walker = engine.CreateObject("world walker" + i).AddComponent<SkeletonAnimation>();
            walker.Transform.Position = new Vector3(i * 4 - 2, -3, 0);
            walker.SetData(figure);
            Walk(walker.State!, steps, i);
        }

        var canvasObject = engine.CreateObject("canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<CanvasRaycaster>();
        engine.CreateObject("event system").AddComponent<EventSystem>();
        var root = canvas.Transform;

        var page = Rect(engine, "page", root, new Vector2(1080, 1920), Vector2.Zero);
        page.GameObject.AddComponent<CanvasGroup>().Alpha = 0.95f;
        var list = Rect(engine, "list", page.Transform, new Vector2(1000, 1200), new Vector2(0, 200));
        list.GameObject.AddComponent<RectMask>();
        for (int i = 0; i < 59; i++)
        {
            // Six columns 180 apart and rows 110 apart, so the 150-high tiles overlap the next row
            // by 40. Tile 58 is column 4, row 9, at (270, -490).
            var image = Rect(engine, "tile" + i, list.Transform, new Vector2(150, 150), new Vector2(-450 + i % 6 * 180, 500 - i / 6 * 110)).GameObject.AddComponent<Image>();
            image.Sprite = panel;
            // The type changes with each tile and the fill method after every three, so nine tiles
            // cover each pairing once: tile 7 gets type 1 and method 2.
            image.Type = (ImageType)(i % 3);
            image.FillMethod = (FillMethod)(i / 3 % 3);
            image.FillAmount = 0.3f + i % 5 * 0.1f;
        }
        var meter = Rect(engine, "meter", page.Transform, new Vector2(200, 200), new Vector2(-350, 850)).GameObject.AddComponent<Image>();
        meter.Sprite = panel;
        meter.Type = ImageType.Filled;
        // Meter has to be set before the next step, because OnUpdate uses it without a null check.
        engine.CreateObject("meter driver").AddComponent<MeterDriver>().Meter = meter;

        var icons = new[] { coin };
        for (int i = 0; i < LabelTexts.Length; i++)
        {
            // Two columns, with a row for each pair: label 3 lands at (260, -580).
            var label = Rect(engine, "label" + i, page.Transform, new Vector2(500, 90), new Vector2(i % 2 * 520 - 260, -500 - i / 2 * 80)).GameObject.AddComponent<RichLabel>();
            label.Text = LabelTexts[i];
            label.FontSize = 40;
            label.Icons = icons;
        }

        var play = Rect(engine, "play", page.Transform, new Vector2(320, 120), new Vector2(0, -880)).GameObject;
        play.AddComponent<Image>().Sprite = panel;
        play.AddComponent<Button>().OnClick.AddListener(static () => { });

        for (int i = 0; i < 2; i++)
        {
            var walker = Rect(engine, "ui walker" + i, page.Transform, new Vector2(200, 260), new Vector2(i * 400 - 200, 600)).GameObject.AddComponent<SkeletonGraphic>();
            walker.RectTransform.Pivot = new Vector2(0.5f, 0f);
            walker.SetData(figure);
            Walk(walker.State!, steps, i);
        }

        // Comes last because it needs the button's finished rectangle. All three flags are false,
        // so the pointer rests on the button without pressing it.
        engine.Input.FeedPrimary(false, false, false, play.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    /// <summary>
    /// Call it only after SetData, which the callers rely on for a non-null state. Index 1 plays at
    /// 1.3 times the speed, about 0.77 seconds a loop, so the two figures of a pair drift out of
    /// step.
    /// </summary>
    private static void Walk(AnimationState state, StepCounter steps, int index)
    {
        state.EventRaised += steps.OnEvent;
        state.SetAnimation(0, "walk", loop: true).TimeScale = 1f + index * 0.3f;
    }

    private static RectTransform Rect(GameEngine engine, string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rect = engine.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// The keys must match the sprite names in FigureJson. At 16 pixels per unit the 16 by 24 body
    /// region measures 1 by 1.5 units, as its attachment does. The regions start at y 32, clear of
    /// the panel and coin.
    /// </summary>
    private static SkeletonData LoadFigure(Texture2D atlas)
    {
        var sprites = new Dictionary<string, Sprite>
        {
            ["body"] = new(atlas, new RectF(0, 32, 16, 24), new Vector2(0.5f, 0.5f), 16f, "body"),
            ["head"] = new(atlas, new RectF(16, 32, 16, 16), new Vector2(0.5f, 0.5f), 16f, "head"),
            ["foot"] = new(atlas, new RectF(32, 32, 16, 8), new Vector2(0.5f, 0.5f), 16f, "foot"),
        };
        return SkeletonData.FromJson(FigureJson, sprites, "figure");
    }
}
