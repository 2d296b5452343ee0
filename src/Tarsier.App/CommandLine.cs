/*
 * Builds the command tree that Program parses and invokes: the root command plays the game, one
 * subcommand runs the local services alone and another runs a single match's server. Options with
 * a custom parser check their own text, and a refusal becomes a parse error, so no command starts
 * on a bad value. Each action then gathers the parsed values, makes the paths absolute and hands
 * them to its command's Run. Its result becomes the process's exit code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Net;
using Tarsier.Desktop;
using Tarsier.Protocol;
using Tarsier.Services;

namespace Tarsier.App;

internal static class CommandLine
{
    private const int Failure = 1;

    private static readonly Option<string> Data = new("--data")
    {
        Description = "Where accounts, settings and logs are kept",
        HelpName = "DIR",
        DefaultValueFactory = _ => UsualDataFolder(),
        Recursive = true,
    };

    /// <summary>
    /// ushort.TryParse sets the range, so 0 and 65535 pass while -1 and 70000 are refused. Being
    /// recursive, the option may also follow a subcommand's name.
    /// </summary>
    private static readonly Option<int> Port = new("--port")
    {
        Description = "The port of the local services; 0 takes a free one",
        HelpName = "N",
        DefaultValueFactory = _ => BackendFile.DefaultPort,
        CustomParser = result => ushort.TryParse(TextOf(result), out var port) ? port : Refuse<int>(result, "a port from 0 to 65535"),
        Recursive = true,
    };

    /// <summary>
    /// The name becomes a folder below the data folder, so separators and dots are refused:
    /// \"../x\" can't lead out of it. Left out, it is null and the player's files stay in the data
    /// folder itself.
    /// </summary>
    private static readonly Option<string?> Profile = new("--profile")
    {
        Description = "Play as a second player on the same services",
        HelpName = "NAME",
        CustomParser = result =>
            IsPlainName(TextOf(result)) ? TextOf(result) : Refuse<string>(result, "a name of letters, digits, - and _"),
    };

    private static readonly Option<IPAddress> Listen = new("--listen")
    {
        Description = "The address to listen on",
        HelpName = "ADDRESS",
        DefaultValueFactory = _ => IPAddress.Loopback,
        CustomParser = result => IPAddress.TryParse(TextOf(result), out var address) ? address : Refuse<IPAddress>(result, "an IP address"),
    };

    private static readonly Option<ushort?> MatchPort = PortOption("--match-port", "The UDP port that the match's players connect to");

    private static readonly Option<ushort?> HealthPort = PortOption("--health-port", "The TCP port of the server's health check");

    private static readonly Option<ushort?> SidecarPort = PortOption("--sidecar-port", "The port of the fleet's sidecar on this machine");

    private static readonly Option<bool> UntilStdinCloses = new("--until-stdin-closes")
    {
        Description = "End when standard input closes, as it does when the program that started this one ends",
    };

    private static readonly Option<string?> LogFile = new("--log")
    {
        Description = "Write the server's output, each line stamped with its time, to this file rather than to the console",
        HelpName = "FILE",
    };

    public static RootCommand Create()
    {
        var server = new Command("server", "Run one match's dedicated server, without a window")
        {
            MatchPort, HealthPort, SidecarPort, UntilStdinCloses, LogFile,
        };
        // Run returns its own exit code, so this action passes it on rather than going through
        // Explaining.
        server.SetAction(line => ServerCommand.Run(
            Path.GetFullPath(line.GetRequiredValue(Data)),
            new(line.GetValue(MatchPort), line.GetValue(HealthPort), line.GetValue(SidecarPort)),
            line.GetValue(UntilStdinCloses),
            line.GetValue(LogFile) is { } log ? Path.GetFullPath(log) : null));

        var services = new Command("services", "Run the local services alone, without a window") { Listen };
        // The options are built inside the lambda, so that an IOException from resolving the
        // folders is explained like one from the command itself.
        services.SetAction(line => Explaining(() => ServicesCommand.Run(OptionsOf(line) with { Listen = line.GetRequiredValue(Listen) })));

        var play = new RootCommand("Tarsier: gather the world's colour") { Data, Port, Profile, services, server };
        play.SetAction(line => Explaining(() => PlayCommand.Run(OptionsOf(line), line.GetValue(Profile))));
        return play;
    }

    private static ServiceOptions OptionsOf(ParseResult line) => new()
    {
        DataFolder = Path.GetFullPath(line.GetRequiredValue(Data)),
        ContentFolder = ContentFolder.Locate(),
        Port = line.GetValue(Port),
    };

    /// <summary>What the player can put right gets one line, not a stack trace.</summary>
    private static int Explaining(Action command)
    {
        // Returns 0 once the command ends normally and 1 for the listed exceptions; any other
        // passes through with its stack trace.
        try
        {
            command();
            return 0;
        }
        catch (Exception error) when (error is NoWindowException or ServiceStartException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(error.Message);
            return Failure;
        }
    }

    /// <summary>Left out, the environment's variable or the usual port holds.</summary>
    private static Option<ushort?> PortOption(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
            ushort.TryParse(TextOf(result), out var port) && port > 0 ? port : Refuse<ushort?>(result, "a port from 1 to 65535"),
    };

    /// <summary>
    /// DoNotVerify gives the path even when the folder doesn't exist yet; otherwise the result
    /// could be empty, and the data would land in a \"tarsier\" folder relative to the working
    /// directory.
    /// </summary>
    private static string UsualDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "tarsier");

    /// <summary>
    /// All holds for an empty string, hence the length check. Letters and digits of any script
    /// pass, not just ASCII ones.
    /// </summary>
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_');

    private static string TextOf(ArgumentResult result) => result.Tokens[0].Value;

    /// <summary>
    /// The added error is what stops the command; the default returned only satisfies the parser's
    /// signature. For example, \"--port 70000\" reports \"'70000' is not a port from 0 to 65535.\"
    /// </summary>
    private static T? Refuse<T>(ArgumentResult result, string expected)
    {
        result.AddError($"'{TextOf(result)}' is not {expected}.");
        return default;
    }
}
