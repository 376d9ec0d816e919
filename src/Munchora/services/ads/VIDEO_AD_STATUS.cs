namespace Vorn;

/// <summary>The outcome of the rewarded video in progress.</summary>
public enum VIDEO_AD_STATUS
{
    INVALID = -1,
    WAITTING = 0,
    FAILED = 1,
    SUCCESS = 2,
}
