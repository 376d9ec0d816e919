/*
 * The shortcut methods on transforms, sprites and cameras are checked for writing the right
 * property in the right space and for registering under the right owner. Most start a one second
 * linear tween, step 30 frames and compare with the midpoint between start and target. The last
 * test runs no frames and looks only at what the tween manager counts per owner.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tweening;
using static Munchora.Engine.Tests.Tweening.TweenTestKit;

namespace Munchora.Engine.Tests.Tweening;

public class TweenShortcutTests
{
    [Fact]
    public void Transform_shortcuts_tween_world_or_local_values_under_a_moved_parent()
    {
        using var t = LinearEngine();
        var parent = t.Create("parent").Transform;
        // The offset parent separates world from local values: the children begin at world (10,
        // 20, 0) and local zero. TweenMoveX to 20 is at world x 15 halfway; had it tweened the
        // local value, x would be 20.
        parent.Position = new Vector3(10f, 20f, 0f);
        Transform Child(string name) => t.Create(name, parent).Transform;
        var move = Child("move");
        var moveX = Child("moveX");
        var moveY = Child("moveY");
        var moveZ = Child("moveZ");
        var local = Child("local");
        var localX = Child("localX");
        var localY = Child("localY");
        var scale = Child("scale");
        var uniform = Child("uniform");

        move.TweenMove(new Vector3(20f, 30f, 0f), 1f);
        moveX.TweenMoveX(20f, 1f);
        moveY.TweenMoveY(0f, 1f);
        moveZ.TweenMoveZ(-4f, 1f);
        local.TweenLocalMove(new Vector3(4f, -4f, 2f), 1f);
        localX.TweenLocalMoveX(6f, 1f);
        localY.TweenLocalMoveY(-6f, 1f);
        // Scales begin at 1, so x is halfway from 1 to 3, y stays at 1 and z is halfway from 1 to
        // 5.
        scale.TweenScale(new Vector3(3f, 1f, 5f), 1f);
        uniform.TweenScale(0f, 1f);
        t.Step(30);

        Near(new Vector3(15f, 25f, 0f), move.Position);
        Near(new Vector3(15f, 20f, 0f), moveX.Position);
        Near(new Vector3(10f, 10f, 0f), moveY.Position);
        Near(new Vector3(10f, 20f, -2f), moveZ.Position);
        Near(new Vector3(2f, -2f, 1f), local.LocalPosition);
        Near(new Vector3(3f, 0f, 0f), localX.LocalPosition);
        Near(new Vector3(0f, -3f, 0f), localY.LocalPosition);
        Near(new Vector3(2f, 1f, 3f), scale.LocalScale);
        Near(new Vector3(0.5f), uniform.LocalScale);
    }

    [Fact]
    public void Sprite_and_camera_shortcuts_tween_tint_alpha_and_size()
    {
        using var t = LinearEngine();
        var tint = t.Create("tint").AddComponent<SpriteRenderer>();
        var fade = t.Create("fade").AddComponent<SpriteRenderer>();
        fade.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var cam = t.Create("cam").AddComponent<Camera>();
        // The sprite's colour starts as opaque white, which puts the midpoint at (0.5, 0.5, 1,
        // 0.5).
        tint.TweenColor(new Color(0f, 0f, 1f, 0f), 1f);
        // A fade may change alpha only, so this sprite has three different colour channels that
        // must come through untouched.
        fade.TweenFade(0f, 1f);
        cam.TweenOrthoSize(10f, 1f);
        t.Step(30);

        Near(new Color(0.5f, 0.5f, 1f, 0.5f), tint.Color);
        Near(new Color(0.2f, 0.4f, 0.6f, 0.5f), fade.Color);
        Near(7.5, cam.OrthographicSize, 1e-5);
    }

    [Fact]
    public void A_shortcut_tween_belongs_to_its_component()
    {
        using var t = LinearEngine();
        var go = t.Create("a");
        var sprite = go.AddComponent<SpriteRenderer>();
        go.Transform.TweenMoveX(1f, 1f);
        sprite.TweenFade(0f, 1f);
        sprite.TweenColor(Color.Red, 1f);
        Assert.True(t.Engine.Tweens.IsTweening(sprite));
        // Kill returns how many tweens it ended. The owner is the component a shortcut was called
        // on: two for the sprite, one for the transform, and none for the game object holding
        // both.
        Assert.Equal(2, t.Engine.Tweens.Kill(sprite));
        Assert.Equal(1, t.Engine.Tweens.Kill(go.Transform));
        Assert.Equal(0, t.Engine.Tweens.Kill(go));
    }
}
