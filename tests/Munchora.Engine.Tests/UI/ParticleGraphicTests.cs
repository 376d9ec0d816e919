/*
 * Checks that a ParticleGraphic draws a ParticleSystem as part of a canvas, in canvas order and
 * units, and that the system is drawn by the world when no enabled graphic shows it. AddBurst
 * builds a still, predictable system that waits for Play, after which one step emits the burst and
 * fills the draw list. The tests then pick out the particles by the shared Streak sprite and watch
 * RenderInWorld to see which side is drawing.
 */
using System.Numerics;
using Munchora.Engine.Particles;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

public class ParticleGraphicTests
{
    /// <summary>
    /// Twice as wide as high, so a particle of size 80 is expected to be 80 x 40. Its region or
    /// texture is what tells particle quads from the rest of the list.
    /// </summary>
    private static readonly Sprite Streak = Sprite.FromTexture(new Texture2D(64, 32, "streak"));

    /// <summary>A one-pass system of long-lived, motionless particles in local space on a rectangle, drawn by the canvas.</summary>
    private static ParticleSystem AddBurst(UIScene ui, Transform parent, Vector2 position, int count = 1)
    {
        // The rectangle's position is the emitter's. With no speed and a local simulation space
        // the particles stay there, which lets the tests state exact positions.
        var rect = ui.Rect("burst", parent, new Vector2(100, 100), position: position);
        var ps = rect.GameObject.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Looping = false;
        ps.Duration = 10f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 100f;
        ps.StartSpeed = 0f;
        ps.StartSize = 80f;
        ps.Space = SimulationSpace.Local;
        ps.Sprite = Streak;
        // All particles come from this burst at time 0, since the rate is zero, so one step after
        // Play is enough to have count of them.
        ps.AddBurst(new ParticleBurst(0f, count));
        rect.GameObject.AddComponent<ParticleGraphic>();
        return ps;
    }

    private static List<(RectF Screen, RectF Source, Color Color)> StreakQuads(UIScene ui) =>
        ui.Quads().Where(q => q.Source == Streak.Region).ToList();

    public static TheoryData<int, int, float> Windows => new()
    {
        { 540, 960, 0.5f },
        { 1080, 1920, 1f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Particles_are_drawn_on_the_canvas_at_their_emitter_in_canvas_units_and_not_in_the_world(int width, int height, float factor)
    {
        using var ui = new UIScene(width, height);
        // A camera looks at the world, so a system still drawing itself there would add a second quad.
        ui.T.Create("camera").AddComponent<Camera>().OrthographicSize = 5f;
        var ps = AddBurst(ui, ui.Root, new Vector2(100, -200));
        ps.Play();
        ui.T.Step();

        Assert.Equal(1, ps.ParticleCount);
        var quad = Assert.Single(StreakQuads(ui));
        // 80 canvas units wide and, from the sprite's shape, 40 tall, centred on the emitter.
        var centre = new Vector2(width, height) * 0.5f + factor * new Vector2(100, -200);
        // In the 540 x 960 window the emitter is at (270 + 50, 480 - 100) = (320, 380), so the
        // quad is (300, 370, 40, 20).
        RectAssert.Near(new RectF(centre.X - 40 * factor, centre.Y - 20 * factor, 80 * factor, 40 * factor), quad.Screen);
    }

    [Fact]
    public void A_canvas_over_another_shows_its_particles_over_that_canvas_and_faded_by_its_groups()
    {
        using var ui = new UIScene();
        var page = ui.Image("page", ui.Root, new Vector2(1080, 1920));
        var over = ui.NewCanvas("effects", 5);
        var group = over.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var ps = AddBurst(ui, over.Transform, Vector2.Zero);
        ps.StartColor = Color.Red;
        ps.Play();
        ui.T.Step();

        var commands = ui.Engine.Rendering.List.Commands;
        int pageAt = -1, particleAt = -1;
        for (int i = 0; i < commands.Length; i++)
        {
            // Takes the first quad that is not a particle as the page, and the last command with
            // the streak texture as the particle. Both start at -1, so a missing one fails the
            // check below.
            if (commands[i].Texture == Streak.Texture) particleAt = i;
            else if (commands[i].Kind == DrawKind.Quad && pageAt < 0) pageAt = i;
        }
        Assert.True(pageAt >= 0 && particleAt > pageAt, "the particle is drawn after the page below it");
        // Red comes from the particle and the alpha of 0.5 from the group on its canvas.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), commands[particleAt].Color);
    }

    [Fact]
    public void A_graphic_switched_off_hands_its_system_back_to_the_world()
    {
        using var ui = new UIScene();
        var ps = AddBurst(ui, ui.Root, Vector2.Zero, count: 2);
        var graphic = ps.GetComponent<ParticleGraphic>()!;
        // Adding the graphic was enough to claim the system; no step has run yet.
        Assert.False(ps.RenderInWorld);

        // Switching off takes effect at once, so the flag is checked before the next step.
        graphic.Enabled = false;
        Assert.True(ps.RenderInWorld);
        ui.T.Create("camera").AddComponent<Camera>().OrthographicSize = 5f;
        ps.Play();
        ui.T.Step();
        // Drawn by the world through the camera now, the canvas adds nothing.
        Assert.Equal(2, ui.Engine.Rendering.List.Count);

        graphic.Enabled = true;
        ui.T.Step();
        Assert.False(ps.RenderInWorld);
        // The world camera is still there, but both particles are now back among the canvas's
        // quads.
        Assert.Equal(2, StreakQuads(ui).Count);
    }

    [Fact]
    public void A_graphic_can_show_a_system_on_another_object()
    {
        using var ui = new UIScene();
        var ps = AddBurst(ui, ui.Root, new Vector2(0, 300));
        // The system's own graphic has to go first, so that the one added below is the only one
        // that can draw the particle.
        ui.Engine.Destroy(ps.GetComponent<ParticleGraphic>()!);
        ui.T.Step();
        var shower = ui.Rect("shower", ui.Root, new Vector2(10, 10)).GameObject.AddComponent<ParticleGraphic>();
        shower.System = ps;
        Assert.False(ps.RenderInWorld);
        ps.Play();
        ui.T.Step();

        // Drawn where the particle is, whichever graphic draws it.
        var quad = Assert.Single(StreakQuads(ui));
        // The emitter sits 300 units, or 150 px, above the middle. Drawing at the graphic's own
        // rectangle would put the centre at 480 instead.
        Assert.True(MathF.Abs(quad.Screen.Center.Y - (480f + 150f)) < 0.01f, $"centre at {quad.Screen.Center}");
    }
}
