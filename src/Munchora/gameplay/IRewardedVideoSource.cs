namespace Munchora;

/// <summary>What the death needs to know of the rewarded videos: whether one is ready to offer a revive.</summary>
public interface IRewardedVideoSource
{
    bool IsRewardBasedVideoLoaded();
}
