namespace Munchora.Engine.Storage;

// Placeholder until the preferences store lands.
public sealed class PreferencesStore
{
    public PreferencesStore(string folder, Logger log) { _ = folder; _ = log; }
    public void Save() { }
}
