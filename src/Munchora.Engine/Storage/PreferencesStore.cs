namespace Munchora.Engine.Storage;

/// <summary>
/// The game's key-value preferences, kept in memory and written to "preferences.json" in the data
/// folder by <see cref="Save"/>. Each key holds one int, float or string; reading it as another type
/// gives the default, and setting it with another type replaces it. Safe from any thread.
/// </summary>
/// <remarks>
/// A damaged file is renamed aside (never deleted) and the store starts empty. When the file exists
/// but cannot be read, the store works in memory only and never writes, so it cannot replace
/// preferences it did not see. Values are never logged.
/// </remarks>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";

    /// <summary>Larger files are treated as damaged rather than read into memory.</summary>
    internal const long MaxFileBytes = CappedFile.DefaultMaxBytes;

    private readonly object _gate = new();
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly bool _memoryOnly;
    private readonly bool _durable;
    private bool _changed;

    /// <summary>The store of <paramref name="folder"/>; with <paramref name="durable"/> false a save does not wait for the disk (see <see cref="EngineOptions.DurableWrites"/>).</summary>
    public PreferencesStore(string folder, Logger log, bool durable = true)
    {
        _durable = durable;
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.GetFullPath(Path.Combine(folder, FileName));
        int stale = AtomicFile.RemoveStaleTemporaryFiles(FilePath);
        if (stale > 0) _log.Info($"Removed {stale} temporary preferences file(s) left by a save that was cut short.");
        _memoryOnly = !Load();
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <exception cref="ArgumentException">The key or value holds a lone UTF-16 surrogate, which a file cannot keep.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!WellFormedText.IsWellFormed(value))
            throw new ArgumentException("The value holds a lone UTF-16 surrogate and could not be saved.", nameof(value));
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key)) _changed = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _changed = true;
        }
    }

    /// <summary>
    /// Writes the file if anything changed since it was loaded or last saved. Returns true when the
    /// file is up to date; on failure the error is logged and the changes stay pending for the next call.
    /// </summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (!_changed) return true;
            if (_memoryOnly) return false;
            try
            {
                var bytes = PreferencesCodec.Encode(_values);
                SharingRetry.Run(() => AtomicFile.WriteAllBytes(FilePath, bytes, _durable));
                _changed = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Could not save the preferences to '{FilePath}': {e.Message}");
                return false;
            }
        }
    }

    private void Set(string key, in PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!WellFormedText.IsWellFormed(key))
            throw new ArgumentException("The key holds a lone UTF-16 surrogate and could not be saved.", nameof(key));
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            _values[key] = value;
            _changed = true;
        }
    }

    /// <summary>Fills the store from the file; false when the file must not be written this session.</summary>
    private bool Load()
    {
        byte[]? bytes;
        try
        {
            bytes = SharingRetry.Run(ReadFile);
            if (bytes == null) return KeepDamagedAside($"it is larger than {CappedFile.Describe(MaxFileBytes)}");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read the preferences file '{FilePath}': {e.Message} " +
                       "Preferences are kept in memory and will not be saved this session.");
            return false;
        }

        return PreferencesCodec.TryDecode(bytes, _values, out string problem) || KeepDamagedAside(problem);
    }

    /// <summary>The file's bytes, or null when it is too large to be preferences.</summary>
    private byte[]? ReadFile() => CappedFile.ReadAllBytes(FilePath, MaxFileBytes);

    private bool KeepDamagedAside(string problem)
    {
        try
        {
            string aside = AtomicFile.KeepAside(FilePath, AtomicFile.DamagedSuffix(DateTime.UtcNow));
            _log.Warning($"The preferences file was damaged ({problem}). It was kept as '{aside}' and the preferences start empty.");
            // The next save puts a good file back even if nothing is set meanwhile.
            _changed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The preferences file '{FilePath}' was damaged ({problem}) and could not be kept aside: {e.Message} " +
                       "Preferences are kept in memory and will not be saved this session.");
            return false;
        }
    }
}
