/*
 * Turns the argument array into a verb, its options and its plain arguments. TryParse first walks
 * the array, taking out options and collecting the remaining words, then treats the first word as
 * the verb and checks how many words follow it. Options may therefore stand before or after the
 * verb.
 */
using System.Globalization;

namespace Munchora.Publisher;

/// <summary>What the service was asked to do: serve, or change the configuration file and stop.</summary>
internal sealed record PublisherCommand(string Verb, PublisherOptions Options, string[] Arguments)
{
    /// <summary>
    /// The routes, file names and default folder are typed out here, so they must be changed
    /// together with the constants they repeat.
    /// </summary>
    public const string Help = """
        Munchora publisher service

          Munchora.Publisher [serve] [--port N] [--data FOLDER]   serve /config, /ads/inventory and /crosspromotion on 127.0.0.1
          Munchora.Publisher show [--data FOLDER]                 print the remote configuration
          Munchora.Publisher set KEY VALUE [--data FOLDER]        set one configuration value
          Munchora.Publisher remove KEY [--data FOLDER]           take one key out of the configuration

        FOLDER holds remote-config.json and house-ads.json (default: ./publisher-data); a missing
        file is made with the built-in values. A running service picks up changes at the next request.
        FOLDER/crosspromotion holds the promoted games' list (applist_android_video.txt, made with the
        sample catalogue when missing) and their videos ({name}.mp4); make the sample videos with
        dotnet run --project tools/Munchora.PromoVideos -- FOLDER/crosspromotion
        """;

    /// <summary>Reads the arguments; false with a one-line reason when they make no sense.</summary>
    public static bool TryParse(string[] args, out PublisherCommand command, out string error)
    {
        // The out values need a value before any return. After a false result the command is only
        // this placeholder, so callers must check the result first.
        command = new PublisherCommand("serve", new PublisherOptions(), []);
        error = "";
        var options = new PublisherOptions();
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Help ends parsing at once, so later arguments are not checked, but an error in an
            // earlier one is still reported first.
            if (arg is "--help" or "-h")
            {
                command = command with { Verb = "help" };
                return true;
            }
            if (arg is "--port" or "--data")
            {
                if (i + 1 >= args.Length)
                {
                    error = $"{arg} needs a value.";
                    return false;
                }
                // The next argument is taken as the value whatever it looks like, so "--data
                // --help" names a folder. When an option is repeated, the last one wins.
                string value = args[++i];
                if (arg == "--data") options = options with { DataFolder = value };
                else if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port <= 65535) options = options with { Port = port };
                else
                {
                    error = $"--port needs a port number, not '{value}'.";
                    return false;
                }
                continue;
            }
            // Only a double dash marks an unknown option, so "set rating_pop_up -1" keeps "-1" as
            // its value.
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"Unknown option {arg}.";
                return false;
            }
            rest.Add(arg);
        }

        string verb = rest.Count > 0 ? rest[0] : "serve";
        string[] arguments = rest.Skip(1).ToArray();
        // The number of words each verb needs, with -1 for an unknown verb. "set first_ad_level 3"
        // leaves two arguments after the verb and passes; "set first_ad_level" leaves one and is
        // refused.
        int wanted = verb switch { "serve" or "show" => 0, "set" => 2, "remove" => 1, _ => -1 };
        if (wanted < 0)
        {
            error = $"Unknown command '{verb}'.";
            return false;
        }
        if (arguments.Length != wanted)
        {
            error = $"'{verb}' takes {wanted} argument{(wanted == 1 ? "" : "s")}.";
            return false;
        }
        command = new PublisherCommand(verb, options, arguments);
        return true;
    }
}
