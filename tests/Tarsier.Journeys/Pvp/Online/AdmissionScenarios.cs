using static Tarsier.Journeys.ArenaRoom;

namespace Tarsier.Journeys;

/// <summary>
/// A stranger who has the room's code fills the arena's lobby with made-up sessions: the server lets go of each place whose
/// session the backend knows as nobody's, and the real guest still joins.
/// </summary>
internal sealed class ArenaAdmissionScenarios() : Journey("pvp")
{
    private const int MadeUp = 8;
    private const string Cleared = "made-up-places-gone", Entered = "guest-entered", Seen = "guest-seen";

    // Each made-up session waits its turn at the backend behind the others, and on a busy machine that takes a while.
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(15);

    public override IEnumerable<Scenario> Scenarios =>
        [Room(KeepsTheLobbyFromMadeUpSessions, JoinsOnceTheyAreGone)];

    private static async Task KeepsTheLobbyFromMadeUpSessions(Player player)
    {
        var (code, guests) = await OpenRoom(player, mode: 1, guests: 1);
        var (address, port) = (PvpSettings.Instance.ip, (ushort)PvpSettings.Instance.port);

        // All at once, each on a thread of its own, as a crowd of phones would come.
        var attempts = Task.WhenAll(Enumerable.Range(0, MadeUp).Select(number => Task.Run(() => Attempt(address, port, code, number))));
        // Each waits for its link, its place and its drop in turn.
        await player.Until(() => attempts.IsCompleted, 3 * (float)Answer.TotalSeconds, "the made-up sessions' turn");
        var outcomes = await attempts;
        Console.WriteLine($"Made-up sessions let in before the backend answered: {outcomes.Count(outcome => outcome.Admitted)}.");
        player.Check(outcomes.All(outcome => outcome.Dropped), "every made-up session lost its place");

        player.Tell(Cleared);
        await player.Heard(Entered, Starting);
        await SeesPlayers(player, Host, Guests[0]);
        await player.Shot("lobby-after-made-up-sessions");
        player.Tell(Seen);
        await player.Joins(guests[0], Talking);
    }

    private static async Task JoinsOnceTheyAreGone(Player player)
    {
        player.RealTime = true;
        await player.Heard(Cleared, Starting);
        await EnterRoom(player, 0);
        player.Tell(Entered);
        await player.Heard(Seen, Talking);
    }

    /// <summary>Joins under a session that nobody has, and waits for the server to drop it.</summary>
    private static (bool Admitted, bool Dropped) Attempt(string address, ushort port, string code, int number)
    {
        using var stranger = new ArenaWirePlayer(address, port);
        var admitted = stranger.Join(code, $"Nobody{number}", "", $"made-up-session-{number}", Answer);
        return (admitted, stranger.WaitFor(() => stranger.Dropped, Answer));
    }
}
