namespace Vorn;

/// <summary>Where one ad unit stands.</summary>
public enum AdStatus
{
    Invalid = -1,
    Requesting = 0,
    Loaded = 1,
    FailedToLoad = 2,
    Opened = 3,
    Started = 4,
    Closed = 5,
    Shown = 6,
    LeavingApplication = 7,
}
