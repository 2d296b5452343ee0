/*
 * Registers in the catalogue the training and tutorial arenas, then lets the lobby, join, network
 * and mode scenes add their own entries.
 */
using Tarsier.S7_GM3;
using Tarsier.S7_MBJoin_GM3;

namespace Tarsier.S7;

/// <summary>The team combat's scenes.</summary>
internal static class MobileCombatContent
{
    public static void Register(Catalogue catalogue)
    {
        // A training scene for every arena that a match can draw.
        for (var arena = 0; arena < ArenaBuilder.Count; arena++)
        {
            // The lambda runs later and the loop variable is shared by all its passes, so each
            // template needs its own copy.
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
