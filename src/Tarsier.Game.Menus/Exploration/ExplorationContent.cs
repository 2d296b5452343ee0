/*
 * Registers the exploration constants, templates and interface content in the catalogue.
 */
namespace Tarsier.S1;

internal static class ExplorationContent
{
    public static void Register(Catalogue catalogue)
    {
        catalogue.AddSingle<S1_Constants>("exploration");
        // A function and not a value, so each call reads the tutorial's state at that moment; with
        // no tutorial manager both answers are false.
        RewardSystem.ExplorationLesson.Now = () => (
            S1_ARTutorialManager.Current is { TutorialActive: true },
            S1_ARTutorialManager.Current is { TutorialSession: S1_ARTutorialManager.FirstSession });
        ElementContent.Register(catalogue);
        HudContent.Register(catalogue);
        catalogue.AddTemplate(SceneChange.EXPLORATIONSCENE, ExplorationScene.Build);
        catalogue.AddTemplate("Exploration/Prefabs/S1_FakePlane", ExplorationScene.FakePlane);
    }
}
