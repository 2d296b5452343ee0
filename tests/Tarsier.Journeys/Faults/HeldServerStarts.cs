using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// Every match server that the fleet starts from now on waits at its start until it is let go, so that requests can be made to
/// meet while a room's server is being made.
/// </summary>
internal sealed class HeldServerStarts
{
    private readonly string started, go;

    public HeldServerStarts(FleetSettings fleet, string folder)
    {
        (started, go) = (Path.Combine(folder, "server-started"), Path.Combine(folder, "servers-go"));
        fleet.Command =
        [
            "sh", "-c", $"touch '{started}'; while [ ! -e '{go}' ]; do sleep 0.05; done; exec \"$0\" \"$@\"", .. fleet.Command,
        ];
    }

    /// <summary>Whether a server has begun its start and is being held.</summary>
    public bool Starting => File.Exists(started);

    public Task LetGo() => File.WriteAllTextAsync(go, "");
}
