namespace Munchora.Engine.Tweening;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart = 0,
    /// <summary>Plays forward, then backward (the backward pass mirrors the forward one), and so on.</summary>
    Yoyo = 1,
    /// <summary>Carries on from the end: every pass adds the change of one pass again.</summary>
    Incremental = 2,
}
