using System.Numerics;
using Munchora.Engine.Tests.Support;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

public class LateParentRectTests
{
    [Fact]
    public void An_element_placed_before_its_canvas_had_a_rect_transform_is_hit_where_it_is_drawn()
    {
        using var t = new TestEngine();
        // Built the way a scene builder writes it, with handlers held back: the canvas's own rect
        // transform is made when its handlers run, after the child was laid out against no parent rectangle.
        var clicks = 0;
        var rect = t.Engine.Construct(() => Build(t, () => clicks++));
        t.Create("Events").AddComponent<EventSystem>();
        t.Step();

        // 1080 x 1920 reference in a 540 x 960 window: half scale, anchored to the bottom centre.
        var expected = new RectF(270 + 35 - 125, 165 - 47.5f, 250, 95);
        RectAssert.Near(expected, rect.ScreenRect);
        var quad = t.Engine.Rendering.List.Commands[0];
        Assert.Equal(new Vector2(expected.XMin, 960 - expected.YMax), quad.P0);

        t.Press(expected.Center);
        t.Step();
        t.Release(expected.Center);
        t.Step();
        Assert.Equal(1, clicks);
    }

    private static RectTransform Build(TestEngine t, Action onClick)
    {
        var canvasObject = t.Create("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<CanvasRaycaster>();
        var rect = t.Create("Button", canvasObject.Transform).AddComponent<RectTransform>();
        rect.SetLayout(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(500, 190));
        rect.AnchoredPosition = new Vector2(70, 330);
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        return rect;
    }
}
