/*
 * Runs a hand-played match from one process. `Create` turns the options into a `Mode1Match`, and
 * `Play` sets up a temporary data folder, the services, the accounts and the match server, then
 * opens the first player's window in this process. A second player gets a child process: the same
 * assembly, started with the hidden command from `CreateWindow` and handed the folder and an
 * email. When the first window's run returns, `Play` tears everything down, the folder last.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Tarsier.App;
using Tarsier.S7_GM1;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>
/// `./dev mode1`: a local test match of mode 1 to play by hand, a headless server on this machine and a game window for each
/// player, on services and accounts that are thrown away afterwards.
/// </summary>
internal static class Mode1Command
{
    private const string WindowCommand = "mode1-window";
    /// <summary>
    /// `Play` takes as many names from the front as there are players: 1 gives Ana alone, 2 adds
    /// Bea. Admitting more players in `--players` needs more names here, since `Take` just returns
    /// fewer when they run out.
    /// </summary>
    private static readonly string[] Names = ["Ana", "Bea"];

    public static Command Create()
    {
        var players = new Option<int>("--players") { Description = "Players the match waits for: 1 or 2", DefaultValueFactory = _ => 2 };
        players.AcceptOnlyFromAmong("1", "2");
        var port = new Option<ushort?>("--port") { Description = "The server's UDP port; the settings' one when not given" };
        var idle = new Option<bool>("--remove-idle") { Description = "Warn and then take out players who stop moving" };
        var command = new Command("mode1", "Play a local test match of mode 1 by hand") { players, port, idle };
        command.SetAction(line => Play(new Mode1Match(line.GetValue(players), line.GetValue(idle), line.GetValue(port))));
        return command;
    }

    /// <summary>The hidden command by which the match opens a second player's window.</summary>
    public static Command CreateWindow()
    {
        var folder = new Argument<string>("FOLDER");
        var email = new Argument<string>("EMAIL");
        var command = new Command(WindowCommand) { folder, email };
        command.Hidden = true;
        command.SetAction(line =>
        {
            // The folder is the one `Play` made, while the email in the profile sets this window's
            // game apart from the first, which is prepared without one.
            GameHost.Prepare(line.GetRequiredValue(folder), Stage.PartnerProfile + line.GetRequiredValue(email));
            SceneCommand.RunWindow(() => DirectEntry.Open(Mode1Scenes.Join, line.GetRequiredValue(email)));
        });
        return command;
    }

    private static void Play(Mode1Match match)
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-mode1-");
        // The settings have to be on disk before the services are built on this folder.
        KeepNoServers(folder.FullName);
        var services = new LocalServices(new() { DataFolder = folder.FullName, ContentFolder = ContentFolder.Locate(), Port = 0 });
        services.StartAsync().GetAwaiter().GetResult();
        Log.Written += PlayCommand.Print;
        GameHost.Prepare(folder.FullName);
        match.ApplyHere();
        var accounts = Names.Take(match.Players).Select(name => TestAccount.Veteran(services, name)).ToList();
        var server = Mode1Server.Start(match, services).GetAwaiter().GetResult();
        // The first account plays in this process, so with one player this list is empty and no
        // child is started.
        var others = accounts.Skip(1).Select(account => Window(folder.FullName, account.Email)).ToList();
        try
        {
            Console.WriteLine($"Mode 1's local test match for {match.Players}: close the windows to end it.");
            SceneCommand.RunWindow(() => DirectEntry.Open(Mode1Scenes.Join, accounts[0]));
        }
        finally
        {
            // The windows go first, then the server and the services they use; only then is the
            // folder deleted.
            foreach (var other in others) Stop(other);
            server.Dispose();
            services.StopAsync().GetAwaiter().GetResult();
            folder.Delete(recursive: true);
        }
    }

    // The services' own match servers are the team match's; this match brings its own.
    private static void KeepNoServers(string dataFolder)
    {
        var settings = Path.Combine(dataFolder, "services", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, JsonSerializer.Serialize(new { fleet = new { warmServers = 0 } }));
    }

    private static Process Window(string folder, string email) =>
        Process.Start(new ProcessStartInfo("dotnet", [typeof(Mode1Command).Assembly.Location, WindowCommand, folder, email]))
        ?? throw new InvalidOperationException("The second player's window did not open.");

    private static void Stop(Process window)
    {
        RunningChildren.EndTree(window);
        // Ending the tree may return before the process is gone; the wait keeps `Play` from
        // deleting a folder still in use.
        window.WaitForExit();
        window.Dispose();
    }
}
