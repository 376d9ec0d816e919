namespace Munchora.Engine.Networking;

// Placeholder until web requests land.
public sealed class WebRequests : IDisposable
{
    public WebRequests(MainThreadDispatcher mainThread, Logger log) { _ = mainThread; _ = log; }
    public void Dispose() { }
}
