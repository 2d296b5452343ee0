namespace Tarsier.PVP;

/// <summary>A player as the camera may name them: by owner id, team and declared shirt colour.</summary>
public readonly record struct RosterPlayer(uint Owner, int Team, int Color);

/// <summary>
/// The players of a running arena, for naming the one in view. A networked match's object registry and the tutorial each
/// keep one; the tracker asks every roster in the scene.
/// </summary>
public interface IPlayerRoster
{
    RosterPlayer? LocalPlayer { get; }

    /// <summary>The players of that team, or of every other team when <paramref name="diferentTeam"/> is not 0.</summary>
    IReadOnlyList<RosterPlayer> ReturnPlayers(int team, int diferentTeam);
}
