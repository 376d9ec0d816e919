namespace Vorn;

/// <summary>What became of a save file when it was loaded.</summary>
internal enum SaveFileState
{
    /// <summary>There was no file yet.</summary>
    Missing,
    /// <summary>The record was read.</summary>
    Loaded,
    /// <summary>The file could not be read or decrypted and was renamed aside; a new one may be written.</summary>
    KeptAside,
    /// <summary>The file could not be read and could not be moved aside either; it must not be overwritten.</summary>
    Blocked,
}
