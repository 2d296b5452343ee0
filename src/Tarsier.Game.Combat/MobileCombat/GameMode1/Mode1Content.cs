/*
 * Registers the mode's templates by passing one catalogue to the join scene, network root, match
 * scene and fighter.
 */
using Tarsier.S7_MBJoin_GM1;

namespace Tarsier.S7_GM1;

/// <summary>Mode 1's scenes and network root.</summary>
internal static class Mode1Content
{
    public static void Register(Catalogue catalogue)
    {
        JoinScene.Register(catalogue);
        NetworkControllerTemplate.Register(catalogue);
        Mode1MatchScene.Register(catalogue);
        Mode1Fighter.Register(catalogue);
    }
}
