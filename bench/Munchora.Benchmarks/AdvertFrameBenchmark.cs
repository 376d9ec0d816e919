using Vorn;

namespace Munchora.Benchmarks;

/// <summary>
/// A frame of the game scene with the house adverts up: the banner along the bottom and a rewarded
/// video playing over the level (its mascot bouncing, sparkles drifting, the countdown ticking).
/// </summary>
public class AdvertFrameBenchmark : SceneFrameBenchmark
{
    private static readonly GameSettings LongVideo = new()
    {
        Ads = new AdSettings { LoadSeconds = 0, RewardedSeconds = 120 },
    };

    protected override int WarmUpFrames => 300;

    protected override void BuildScene()
    {
        GameBoot.Start(Engine, LongVideo);
        // The network answers on its own threads in real time; the video is started once it has come.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while ((GameManager.I?.IsStarted() != true || VornAdsHandler.Instance?.IsRewardBasedVideoLoaded() != true) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Engine.Step();
            Thread.Sleep(1);
        }
        if (!GobblerGameManager.ShowVideoAds(GobblerGameManager.VideoPlace.FreeCoins, 50))
            throw new InvalidOperationException("No rewarded video came to measure.");
    }

    protected override void TearDownScene() => GameRuntime.Detach(Engine);
}
