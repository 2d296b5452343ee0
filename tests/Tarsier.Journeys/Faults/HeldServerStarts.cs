using Tarsier.Services;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// Every match server that the fleet starts from now on waits at its start until it is let go, so that requests can be made to
/// meet while a room's server is being made.
/// </summary>
internal sealed class HeldServerStarts
{
    private readonly string started, go;

    /// <param name="command">The servers' own command, which each runs once it is let go.</param>
    public HeldServerStarts(FleetSettings fleet, string[] command, string folder)
    {
        (started, go) = (Path.Combine(folder, "server-started"), Path.Combine(folder, "servers-go"));
        fleet.Command =
        [
            "sh", "-c", $"touch '{started}'; while [ ! -e '{go}' ]; do sleep 0.05; done; exec \"$0\" \"$@\"", .. command,
        ];
    }

    /// <summary>Holds the servers of these services, which run this program's own command unless another is set.</summary>
    public static HeldServerStarts Of(LocalServices services, string folder)
    {
        var launch = new LocalServerLaunch(services.Settings, services.Get<ServiceOptions>(), services.Get<ServiceKeys>());
        return new(services.Settings.Fleet, launch.Command ?? throw new InvalidOperationException("No server program."), folder);
    }

    /// <summary>Whether a server has begun its start and is being held.</summary>
    public bool Starting => File.Exists(started);

    public Task LetGo() => File.WriteAllTextAsync(go, "");
}
