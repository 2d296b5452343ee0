namespace Tarsier.Journeys;

/// <summary>The scenes that the game names and doesn't have yet. The list only shrinks: a scene that gets built has to leave it.</summary>
internal sealed class UnbuiltScenes : IContentPass
{
    public static readonly IReadOnlyList<string> Keys =
    [
        "MobileCombat/Scenes/DiruviBattleTrain_Arena_e0",
        "MobileCombat/Scenes/DiruviBattleTrain_Arena_e1",
        "MobileCombat/Scenes/DiruviBattleTrain_Arena_e2",
        "MobileCombat/Scenes/DiruviBattleTutorial",
        "MobileCombat/Scenes/DiruviNetBattle_Arena_e0",
        "MobileCombat/Scenes/DiruviNetBattle_Arena_e1",
        "MobileCombat/Scenes/DiruviNetBattle_Arena_e2",
        "MobileCombat/Scenes/Lobby",
        "MobileCombat/Scenes/Lobby_Friends",
        "MobileCombat/Scenes/MB_Victory",
        "PVP/Scenes/Combat",
        "PVP/Scenes/LobbyPVP",
        "PVP/Scenes/LocalPVP",
        "PVP/Scenes/MLSceneCalibration",
        "PVP/Scenes/MLSceneNetwork1",
        "PVP/Scenes/Victory",
    ];

    public IEnumerable<string> Faults() =>
        Keys.Where(Assets.Exists<ObjectTemplate>).Select(key => $"'{key}' is built: take it off the list.");
}
