namespace Tarsier.PVP;

/// <summary>
/// What an arena's server keeps of a record a phone claims: a team the room has, a shirt or none, a body height that a camera
/// can measure by, a level the tables have with that level's stats, and a deck of four slots of three levels. The server alone
/// says who hosts and who came back.
/// </summary>
public static class ArenaRecordCheck
{
    private const int FirstTeam = 1, LowestLevel = 1;

    public static NP_Data Admit(NP_Data claimed, int matchPlayers, bool isHost)
    {
        claimed.oldOwner = 0;
        claimed.ppcode = "";
        claimed.isHost = isHost;
        claimed.isReadyToStart = claimed.isReadyToStart == 1 ? (byte)1 : (byte)0;
        claimed.team = Math.Clamp(claimed.team, FirstTeam, Math.Max(FirstTeam, matchPlayers));
        if (claimed.color is < LobbyChoice.NoColour or > LobbyChoice.LastColour) claimed.color = LobbyChoice.NoColour;
        claimed.bodyHeight = CalibrationNumber.Height(claimed.bodyHeight);
        var top = LevelStats.TopLevel(Core.Get<PlayerStatsScriptable>(-1));
        claimed.userLevel = (byte)Math.Clamp((int)claimed.userLevel, LowestLevel, top);
        claimed.stats = LevelStats.At(claimed.userLevel);
        (claimed.archives, claimed.archivesLevels) = DeckShape.Keep(claimed.archives, claimed.archivesLevels);
        return claimed;
    }
}
