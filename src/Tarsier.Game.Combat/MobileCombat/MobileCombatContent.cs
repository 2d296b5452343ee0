using Tarsier.S7_GM3;
using Tarsier.S7_MBJoin_GM3;

namespace Tarsier.S7;

/// <summary>The team combat's scenes.</summary>
internal static class MobileCombatContent
{
    /// <summary>Training arenas, one per arena that a match can draw.</summary>
    public static int Arenas => ArenaBuilder.Count;

    public static void Register(Catalogue catalogue)
    {
        for (var arena = 0; arena < Arenas; arena++)
        {
            var number = arena;
            catalogue.AddTemplate(MatchLineUp.TrainingPrefix + number, () => CombatArenaScene.Training(number));
        }

        catalogue.AddTemplate(CombatArenaScene.TutorialKey, CombatArenaScene.Tutorial);
        SquadLobbyScene.Register(catalogue);
        JoinScene.Register(catalogue);
        NetworkControllerTemplate.Register(catalogue);
        NetArenaScene.Register(catalogue);
        S7_GM1.Mode1Content.Register(catalogue);
        catalogue.AddSingle<MB_Settings>();
    }
}
