/*
 * Turns a chosen hexagon into a scene change, or into a message from the guide when the way is
 * barred. Launch silences the audio, plays the selection sound and branches by button. Combat and
 * the arena first pick their scene by the player's progress, then check that it is built before
 * going there.
 */
namespace Tarsier.S4;

/// <summary>Where each hexagon of the guide's menu leads.</summary>
public static class Activities
{
    private const int MatchesBeforeLobby = 3;
    private const string CombatToCome = "25A", ArenaToCome = "26A";

    public static void Launch(int button)
    {
        // Must come before the selection sound, or it would cut that off as well.
        AudioController.StopAll();
        AudioController.PlayOneShot("HomeDiri/Audios/Home Diri - Select.mp3");
        switch (button)
        {
            case RadialRules.Combat:
                LaunchCombat();
                break;
            case RadialRules.Exploration:
                Device.Ar.Initialize();
                SceneChange.GoTo(SceneChange.EXPLORATIONSCENE);
                break;
            case RadialRules.Pvp:
                LaunchArena();
                break;
        }
    }

    private static void LaunchArena()
    {
        var scene = TutorialFlag.PvpDone.IsSet ? SceneChange.COMBATSCENE : SceneChange.PVPTUTORIALSCENE;
        // Tested for the tutorial's scene too, so the introduction doesn't begin when that scene
        // isn't built.
        if (!ScenesToCome.IsBuilt(scene)) HomeMenuDiriMessages.Instance.ShowNotice(ArenaToCome);
        else if (TutorialFlag.PvpDone.IsSet) SceneChange.GoTo(scene);
        else PvpIntroduction.Instance.Begin();
    }

    private static void LaunchCombat()
    {
        // Combat needs an equipped deck with an id and at least one archive in it; TrueForAll also
        // holds for an empty list, so a deck without slots is refused.
        if (DeckScriptable.Equipped is not { dided: not null } deck || deck.archives.TrueForAll(archive => archive is null))
        {
            HomeMenuDiriMessages.Instance.ShowErrorMessage("20A");
            return;
        }

        var scene = CombatScene();
        if (!ScenesToCome.IsBuilt(scene))
        {
            HomeMenuDiriMessages.Instance.ShowNotice(CombatToCome);
            return;
        }

        // Turned only once the screen is black, or the home would be seen lying on its side.
        SceneChange.GoTo(scene, callbackPostLoad: () => Screen.Orientation = Orientation.Landscape);
    }

    private static string CombatScene()
    {
        if (!TutorialFlag.CombatDone.IsSet) return "MobileCombat/Scenes/DiruviBattleTutorial";

        // Reads the first mobile entry: with num at 2 the player still gets the training arena, at
        // 3 the lobby. No entries at all also means training.
        return UserStatsSystem.Instance.userStats.mobile is [{ num: >= MatchesBeforeLobby }, ..]
            ? "MobileCombat/Scenes/Lobby_Friends"
            : "MobileCombat/Scenes/DiruviBattleTrain_Arena_e0";
    }
}
