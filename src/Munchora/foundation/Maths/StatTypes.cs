namespace Vorn;

/// <summary>What makes a <see cref="StatFunc{T}"/> candidate's weight drift.</summary>
public enum STAT_TYPE
{
    /// <summary>Fixed weights.</summary>
    STAT_NORMAL = 0,
    /// <summary>Time since the candidate was last chosen.</summary>
    STAT_TIME = 1,
    /// <summary>Draws since the candidate was last chosen.</summary>
    STAT_TEST = 2,
    /// <summary>Both.</summary>
    STAT_COMBO = 3,
}

/// <summary>The curve a drifting weight follows from its start value to its end value.</summary>
public enum STAT_FUNC
{
    FUNC_LINEAR = 0,
    FUNC_SMOOTH = 1,
    FUNC_INV_COS = 2,
    FUNC_SIN = 3,
}
