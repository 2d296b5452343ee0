/*
 * Assembles the catalogue from which the game loads its content. CreateCatalogue opens it on the
 * content folder, adds the pictures, models, sounds and texts, and then passes the same catalogue
 * to the Register method of one feature after another. A new feature needs its own call here for
 * its content to be found by key.
 */
namespace Tarsier;

/// <summary>Everything that the game can load by key: the content folder's recipes, then each feature's scenes and templates.</summary>
public static class GameContent
{
    /// <summary>
    /// Taken from the scene's own class, so that the key is written in one place.
    /// </summary>
    public const string FirstScene = S0.FirstLoadScene.SceneKey;

    public static Catalogue CreateCatalogue(string contentFolder)
    {
        var catalogue = new Catalogue(contentFolder);
        catalogue.AddPictures();
        catalogue.AddModels();
        catalogue.AddSounds();
        catalogue.AddTexts();

        CoreContent.Register(catalogue, RewardSystem.RewardUi.Service);
        catalogue.AddSingle<Inventory.S2_Constants>();
        catalogue.AddSingle<Social.CommunityLinks>("community");
        S4.HomeContent.Register(catalogue);
        Onboarding.OnboardingScene.Register(catalogue);
        S2.AlchemyContent.Register(catalogue);
        Halcyon6.MapScene.Register(catalogue);
        Questing.QuestsScene.Register(catalogue);
        S0.FirstLoadScene.Register(catalogue);
        S_Login.LoginScene.Register(catalogue);
        S1.ExplorationContent.Register(catalogue);
        S7.MobileCombatContent.Register(catalogue);
        S7.CombatHelpWindows.Register(catalogue);
        S7.CombatVfx.Register(catalogue);
        S7_GM2.Shots.Register(catalogue);
        S7_GM3.NetworkShots.Register(catalogue);
        S7_GM2.AgentContent.Register(catalogue);
        S7_GM3.NetworkPlayerContent.Register(catalogue);
        RewardSystem.RewardContent.Register(catalogue);
        S7.VictoryScene.Register(catalogue);
        PVP.PvpContent.Register(catalogue);
        // Takes no catalogue: the store's part is registered with PlayerPart, as a side effect
        // beside the value returned.
        PlayerPart.Register(Store.StoreSystem.Part);
        return catalogue;
    }
}
