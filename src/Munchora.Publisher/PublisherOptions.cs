namespace Munchora.Publisher;

/// <summary>Where the service keeps its files and the loopback port it listens on.</summary>
internal sealed record PublisherOptions
{
    public const int DefaultPort = 5080;

    /// <summary>The port on 127.0.0.1; 0 lets the system choose a free one (tests do).</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>The folder of the service's data files.</summary>
    public string DataFolder { get; init; } = "publisher-data";
}
