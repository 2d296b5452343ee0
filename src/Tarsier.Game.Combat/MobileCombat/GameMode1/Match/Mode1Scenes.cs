namespace Tarsier.S7_GM1;

/// <summary>
/// Mode 1's scenes and templates, by the keys of this game's scheme: its join scene, "GameMode1", its network root, and the
/// home ("MainPanel") and results ("MB_rewards") that it leaves for.
/// </summary>
public static class Mode1Scenes
{
    public const string Join = "MobileCombat/Scenes/JoinGameMode1";
    public const string Match = "MobileCombat/Scenes/GameMode1";
    public const string NetworkController = Mode1Templates.Folder + "NetworkController";
    public const string Home = SceneChange.HOMESCENE;
    public const string Results = VictoryScene.SceneKey;

    /// <summary>The arena of the team match that mode 1 plays on.</summary>
    public const int Arena = 0;
}
