/*
 * Fills the catalogue with the arena's content, so that scenes, networked objects and effects can
 * be built by key. Each template is handed over as a key and a build method, and nothing is built
 * here by those calls.
 */
namespace Tarsier.PVP;

internal static class PvpContent
{
    /// <summary>Where the match object pool finds the three impacts of a projectile's end.</summary>
    public const string ImpactsFolder = "PVP/Prefabs/VFX/Impacts/";

    private const string ImpactModels = "PVP/Models/Impacts/";

    public static void Register(Catalogue catalogue)
    {
        catalogue.AddTemplate(CalibrationScene.SceneKey, CalibrationScene.Build);
        catalogue.AddTemplate(SceneChange.COMBATSCENE, CombatMenuScene.Build);
        catalogue.AddTemplate(NetworkPlayerTemplate.Key, NetworkPlayerTemplate.Build);
        catalogue.AddTemplate(LocalPvpScene.SceneKey, LocalPvpScene.Build);
        catalogue.AddTemplate(MatchSceneNetwork.SceneKey, MatchSceneNetwork.Build);
        catalogue.AddTemplate(ArenaNetworkController.Key, ArenaNetworkController.Build);
        catalogue.AddTemplate(JoinMatchController.SceneKey, LobbyScene.Build);
        ArenaVictoryScene.Register(catalogue);
        // The lambda makes a new pair of projectile components on each call, so no two shots share
        // one.
        ArenaShots.Register(catalogue, () => [new NetworkProyectileBase(), new NetworkProyectile()]);
        // The folder passed here is the public constant that the match object pool reads, so both
        // sides change together.
        S7.CombatVfx.RegisterImpacts(catalogue, ImpactsFolder, ImpactModels, sounding: false);
    }
}
