/*
 * Parses the command line, then either runs one configuration command and exits or starts the web
 * service and waits for shutdown. Bad arguments exit with 64, a failed command with 1, and the
 * rest with 0.
 */
using Munchora.Publisher;

if (!PublisherCommand.TryParse(args, out var command, out string error))
{
    Console.Error.WriteLine($"{error} Run with --help to see the commands.");
    return 64;
}

var config = new RemoteConfigStore(Path.GetFullPath(command.Options.DataFolder));
try
{
    // "serve" has no case here, so it drops out of the switch to the service start below.
    switch (command.Verb)
    {
        case "help":
            Console.WriteLine(PublisherCommand.Help);
            return 0;
        case "show":
            foreach (var (key, value) in config.Read()) Console.WriteLine($"{key} = {value}");
            return 0;
        case "set":
            config.Set(command.Arguments[0], command.Arguments[1]);
            Console.WriteLine($"{command.Arguments[0]} = {command.Arguments[1]} (in {config.FilePath})");
            return 0;
        case "remove":
            // A key that was not set is reported but still exits with 0.
            bool removed = config.Remove(command.Arguments[0]);
            Console.WriteLine(removed ? $"{command.Arguments[0]} removed from {config.FilePath}" : $"{command.Arguments[0]} was not set");
            return 0;
    }
}
catch (Exception e) when (e is PublisherDataException or ArgumentException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

var app = PublisherApp.Build(command.Options);
await app.StartAsync();
// The address is asked for only after StartAsync, because port 0 gets its real number when the
// server starts listening.
Console.WriteLine($"Munchora publisher service on {PublisherApp.Address(app)} (data in {Path.GetFullPath(command.Options.DataFolder)}); Ctrl+C stops it.");
await app.WaitForShutdownAsync();
return 0;
