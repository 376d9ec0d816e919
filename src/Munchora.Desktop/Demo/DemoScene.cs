using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;
using Munchora.Engine.Skeletal;

namespace Munchora.Desktop.Demo;

/// <summary>
/// The scene the desktop app opens until the game's own scenes arrive: a planet in a starry sky with a
/// spinning ring of dots, a moon on an eased orbit that lights a gate up by a trigger contact, a title,
/// a blinking beacon, a little skeleton walking round the planet with clicking steps, an interface
/// page (a counting button, a radial meter, a coin line in rich text), and confetti and ripples where
/// the screen is touched. Everything is painted and synthesised in code (see <see cref="DemoArt"/>,
/// <see cref="DemoUiArt"/>, <see cref="DemoSounds"/>).
/// </summary>
internal static class DemoScene
{
    public const string Name = "DemoScene";

    private const float PlanetRadius = 4.3f;
    private const float DotRingRadius = 6.6f;
    private const int DotCount = 36;
    private const float OrbitRadius = 7.9f;
    private const float MoonRadius = 0.8f;
    private const float WalkerDegreesPerSecond = -26f;

    private static class Order
    {
        public const int Sky = -100, Glow = -90, Stars = -80, Shadow = -10, Planet = 0, Dots = 2, Beacon = 5, Gate = 6, Moon = 7;
        public const int Walker = 4, TextShadow = 9, Text = 10, Ripples = 20, Confetti = 21;
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 16f;
        camera.BackgroundColor = DemoArt.SkyTop;
        // A little below the planet, so the interface along the bottom leaves the walker in view.
        camera.Transform.Position = new Vector3(0f, -1.3f, -10f);

        var sky = Sprite(scene, "Sky", DemoArt.Backdrop(), Vector3.Zero, 1f, Color.White, Order.Sky);
        sky.GameObject.AddComponent<BackdropFitter>();
        Sprite(scene, "Glow", DemoArt.Glow(), new Vector3(0f, -0.4f, 0f), 11.5f, DemoArt.Hex("#3a5ad8").WithAlpha(0.33f), Order.Glow);
        StarField.Create(scene, DemoArt.Dot(), 110, new RectF(-14f, -16.5f, 28f, 33f), Order.Stars, seed: 7);

        Sprite(scene, "Planet shadow", DemoArt.Shadow(PlanetRadius), new Vector3(0.45f, -0.7f, 0f), 1.03f, DemoArt.Hex("#01030b").WithAlpha(0.7f), Order.Shadow);
        Sprite(scene, "Planet", DemoArt.Planet(PlanetRadius), Vector3.Zero, 1f, Color.White, Order.Planet);
        BuildDotRing(scene);

        float beaconAngle = 40f * Rotations.Deg2Rad;
        var beacon = Sprite(scene, "Beacon", DemoArt.Beacon(),
            new Vector3(MathF.Cos(beaconAngle) * PlanetRadius, MathF.Sin(beaconAngle) * PlanetRadius, 0f), 1.5f,
            DemoArt.Hex("#ffd37a"), Order.Beacon);
        beacon.GameObject.AddComponent<Blinker>();

        BuildMoonAndGate(scene);

        Text(scene, "Title shadow", "Munchora", new Vector3(0.09f, 12.08f, 0f), 2.9f, Color.Black.WithAlpha(0.45f), Order.TextShadow);
        Text(scene, "Title", "Munchora", new Vector3(0f, 12.2f, 0f), 2.9f, DemoArt.Hex("#fff3e0"), Order.Text);
        Text(scene, "Subtitle", "engine demo", new Vector3(0f, 9.9f, 0f), 1.05f, DemoArt.Hex("#8fd3ff").WithAlpha(0.9f), Order.Text);

        var walkerData = DemoWalker.LoadData();
        var walker = scene.Engine.Construct(() => BuildWalker(scene, walkerData));
        var ui = scene.CreateObject("Interface sounds").AddComponent<AudioSource>();
        DemoPage.Build(scene, walker, walkerData, ui, AudioClip.FromSamples("blip", DemoSounds.Blip(), 1, DemoSounds.SampleRate));
        TouchRipples.Create(scene, DemoArt.Ripple(), DemoArt.Hex("#a8ecff"), poolSize: 8, Order.Ripples);
        ClickBursts.Create(scene, DemoUiArt.Spark(), emitters: 4, Order.Confetti);
    }

    /// <summary>
    /// The walker stands on the planet under a pivot that turns, so it strolls round and round. Built
    /// inside a construction scope, so its handlers run once it is wired.
    /// </summary>
    private static DemoWalker BuildWalker(Scene scene, SkeletonData data)
    {
        var pivot = scene.CreateObject("Walker orbit");
        pivot.AddComponent<Spinner>().DegreesPerSecond = WalkerDegreesPerSecond;
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, 18f);
        var body = scene.CreateObject("Walker", pivot.Transform);
        body.Transform.LocalPosition = new Vector3(0f, PlanetRadius - 0.1f, 0f);
        body.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.SetData(data);
        skeleton.SortingOrder = Order.Walker;
        var feet = body.AddComponent<AudioSource>();
        var walker = body.AddComponent<DemoWalker>();
        walker.Set(skeleton, feet, new[]
        {
            AudioClip.FromSamples("step left", DemoSounds.Click(1f, seed: 1), 1, DemoSounds.SampleRate),
            AudioClip.FromSamples("step right", DemoSounds.Click(0.84f, seed: 2), 1, DemoSounds.SampleRate),
        });
        return walker;
    }

    /// <summary>
    /// A moon circles the planet on an eased, endlessly incremental rotation tween, speeding up and
    /// slowing down each lap; each time it passes through the gate, a trigger contact lights the gate up.
    /// </summary>
    private static void BuildMoonAndGate(Scene scene)
    {
        var orbit = scene.CreateObject("Moon orbit");
        orbit.Transform.LocalEulerAngles = new Vector3(0f, 0f, 200f);
        var moon = Sprite(scene, "Moon", DemoArt.Moon(MoonRadius), new Vector3(OrbitRadius, 0f, 0f), 1f, Color.White, Order.Moon);
        moon.Transform.SetParent(orbit.Transform, worldPositionStays: false);
        moon.GameObject.AddComponent<KeepUpright>();
        moon.GameObject.AddComponent<CircleCollider2D>().Radius = MoonRadius;
        orbit.AddComponent<Orbit>().LapSeconds = 7f;

        float gateAngle = 128f * Rotations.Deg2Rad;
        var gate = Sprite(scene, "Gate", DemoArt.Ripple(), new Vector3(MathF.Cos(gateAngle) * OrbitRadius, MathF.Sin(gateAngle) * OrbitRadius, 0f),
            0.85f, OrbitGate.Idle, Order.Gate);
        gate.GameObject.AddComponent<CircleCollider2D>().Radius = 0.6f;
        gate.GameObject.AddComponent<OrbitGate>();
    }

    private static void BuildDotRing(Scene scene)
    {
        var ring = scene.CreateObject("Dot ring");
        ring.AddComponent<Spinner>().DegreesPerSecond = 9f;
        var dot = DemoArt.Dot();
        var cool = DemoArt.Hex("#a8e8ff");
        var warm = DemoArt.Hex("#ffd37a");
        for (int i = 0; i < DotCount; i++)
        {
            float angle = i * MathF.Tau / DotCount;
            bool major = i % 3 == 0;
            var sr = Sprite(scene, "Dot", dot, new Vector3(MathF.Cos(angle) * DotRingRadius, MathF.Sin(angle) * DotRingRadius, 0f),
                major ? 0.85f : 0.5f, major ? warm : cool.WithAlpha(0.8f), Order.Dots);
            sr.Transform.SetParent(ring.Transform, worldPositionStays: false);
        }
    }

    private static SpriteRenderer Sprite(Scene scene, string name, Sprite sprite, Vector3 position, float scale, Color colour, int order)
    {
        var go = scene.CreateObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Color = colour;
        sr.SortingOrder = order;
        return sr;
    }

    private static void Text(Scene scene, string name, string text, Vector3 position, float size, Color colour, int order)
    {
        var go = scene.CreateObject(name);
        go.Transform.LocalPosition = position;
        var tr = go.AddComponent<TextRenderer>();
        tr.Text = text;
        tr.Size = size;
        tr.Color = colour;
        tr.SortingOrder = order;
    }
}
