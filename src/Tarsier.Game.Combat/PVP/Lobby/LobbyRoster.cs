namespace Tarsier.PVP;

/// <summary>
/// The lobby's players in the order their first records came, and what the lobby's screen asks of them: who is ready, whether
/// a colour is taken, whether the ready players make two teams, and which status the server's count gives this phone.
/// </summary>
public sealed class LobbyRoster
{
    /// <summary>What the server's count carries while no countdown runs.</summary>
    public const int NoCountdown = 1000;

    public const int NotReady = 1, Waiting = 2, AllReady = 3, Counting = 4;

    public List<PlayerInfo> addedPlayers { get; } = [];

    public int Count => addedPlayers.Count;

    public PlayerInfo? Of(uint owner) => addedPlayers.Find(player => player.Owner == owner);

    public PlayerInfo? Local => addedPlayers.Find(player => player.isLocal);

    /// <summary>A record the server stored: a known player takes what changed, anyone else gets an entry. True for a new one.</summary>
    public bool Take(uint owner, NP_Data record, bool local, out PlayerInfo player)
    {
        var ready = record.isReadyToStart == 1;
        if (Of(owner) is { } known)
        {
            (known.isReady, known.team, known.color, known.PlayerData) = (ready, record.team, record.color, record);
            player = known;
            return false;
        }

        player = new()
        {
            Owner = owner,
            team = record.team,
            color = record.color,
            isReady = ready,
            isValid = true,
            isLocal = local,
            PlayerData = record,
        };
        addedPlayers.Add(player);
        return true;
    }

    public int GetPlayersConfirmed() => addedPlayers.Count(player => player.isReady);

    /// <summary>Another ready player already wears this shirt.</summary>
    public bool ColourTaken(int colour) => addedPlayers.Any(player => !player.isLocal && player.isReady && player.color == colour);

    /// <summary>The ready players stand in two teams at least.</summary>
    public bool Valid2Teams() => addedPlayers.Where(player => player.isReady).Select(player => player.team).Distinct().Skip(1).Any();

    public static bool EveryoneReady(int connected, int ready) => ready >= connected && ready > 1;

    /// <summary>The screen's status from the server's count: a lone ready player still waits.</summary>
    public static int Status(bool localReady, int connected, int ready, int countdown) => countdown != NoCountdown
        ? Counting
        : !localReady
            ? NotReady
            : ready < 2 || ready < connected
                ? Waiting
                : AllReady;

    /// <summary>In a duel the rival's card shows; in teams only teammates' do.</summary>
    public static bool ShowsCard(int gameMode, int localTeam, int team) => gameMode == MatchSettingsPayload.DuelMode || team == localTeam;

    /// <summary>A duel's places, which the server's options give: the host in team 1 wearing black, the rival in team 2 in blue.</summary>
    public static (int Team, int Colour) DuelPlace(bool host) => host ? (1, 0) : (2, 1);
}
