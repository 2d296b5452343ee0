namespace Tarsier.PVP;

/// <summary>The players of a running arena by owner id, in the order they joined.</summary>
public interface IArenaRegistry
{
    /// <summary>The player at this screen in a match that the device plays alone, where no server numbers the players.</summary>
    const uint DeviceLocalOwner = 1;

    FPV_PlayerInterface? ReturnPlayer(uint owner);

    FPV_PlayerInterface? ReturnLocalPlayer();

    /// <summary>Every player of <paramref name="team"/>, or of every other team when <paramref name="differentTeam"/> is set.</summary>
    FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam);

    FPV_PlayerInterface[] ReturnAllPlayers();
}
