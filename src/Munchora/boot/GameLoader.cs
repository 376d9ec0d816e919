using Vorn;

namespace Munchora;

/// <summary>
/// The game's own loader: one finger at a time, then the shared services of <see cref="VornGameLoader"/>,
/// and the download of the publisher's other games, which the home and settings pages promote.
/// </summary>
public sealed class GameLoader : VornGameLoader
{
    protected override void OnCreate()
    {
        Input.MultiTouchEnabled = false;
        if (GameBoot.Options.CollectAfterLoading) Engine.CollectGarbageAfterNextFrame();
        base.OnCreate();
        VornCrossPromotionHandler.Instance?.BeginDownload();
    }
}
