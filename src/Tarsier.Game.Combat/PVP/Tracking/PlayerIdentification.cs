/*
 * Writes into a body the owner id of the player it shows: the first rival in one against one,
 * otherwise the player whose shirt has the body's colour, or 0 when nobody matches.
 */
namespace Tarsier.PVP;

/// <summary>Names the player in view from the decided shirt colour; one against one needs no colour.</summary>
public static class PlayerIdentification
{
    public const int OneAgainstOne = 2;

    private const int OtherTeams = 1;
    private const int SameTeam = 0;
    private const int SmallestSharedTeam = 2;

    public static void Identify(ref BodyData body, IPlayerRoster roster, int gameMode)
    {
        if (roster.LocalPlayer is not { } local) return;

        var rivals = roster.ReturnPlayers(local.Team, OtherTeams);
        if (gameMode == OneAgainstOne)
        {
            if (rivals.Count > 0) body.playerDetected = (int)rivals[0].Owner;
            return;
        }

        if (body.color == ShirtColor.None)
        {
            Forget(ref body);
            return;
        }

        var (seen, team) = (0u, roster.ReturnPlayers(local.Team, SameTeam));
        // Teammates join only when the same-team list holds two or more. They come after the
        // rivals and the last match wins, so a colour worn on both sides names the teammate.
        foreach (var player in team.Count >= SmallestSharedTeam ? rivals.Concat(team) : rivals)
        {
            if (player.Color == body.color) seen = player.Owner;
        }

        if (seen == 0) Forget(ref body);
        else body.playerDetected = (int)seen;
    }

    private static void Forget(ref BodyData body) => (body.playerDetected, body.color) = (0, ShirtColor.None);
}
