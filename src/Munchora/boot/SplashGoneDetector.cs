using System.Collections;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>
/// Watches the bottom row's middle pixel of the drawn frame and raises <see cref="onSplashScreenHidden"/>
/// once its red channel is full, the sign that a splash drawn over the scene has gone.
/// </summary>
public sealed class SplashGoneDetector : Behaviour
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public event Action? onSplashScreenHidden;
    public Texture2D? tex;

    protected override void OnStart()
    {
        tex = new Texture2D(1, 1, "splash probe") { KeepPixels = true };
        StartCoroutine(Watch());
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            yield return EndOfFrame;
            if (Engine.Backend.TryReadPixel(Engine.ScreenWidth / 2, 0, out var pixel))
            {
                tex!.SetPixel(0, 0, pixel);
                tex.MarkChanged();
                if (pixel.R == 1f)
                {
                    onSplashScreenHidden?.Invoke();
                    yield break;
                }
            }
        }
    }
}
