using System.Collections;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>Paints its interface image in the main camera's background colour, every frame while enabled, so a band matches the sky behind the play field.</summary>
public sealed class UpdateColorEqualCamColor : Behaviour
{
    public Image? image;
    public Camera? cam;

    protected override void OnEnable() => StartCoroutine(Follow());

    protected override void OnStart()
    {
        cam = Engine.MainCamera;
        image = GetComponent<Image>();
    }

    private IEnumerator Follow()
    {
        while (true)
        {
            if (image != null && cam != null) image.Color = cam.BackgroundColor;
            yield return null;
        }
    }
}
