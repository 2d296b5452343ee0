namespace Tarsier.S1;

internal static class ExplorationContent
{
    public static void Register(Catalogue catalogue)
    {
        catalogue.AddSingle<S1_Constants>("exploration");
        ElementContent.Register(catalogue);
        HudContent.Register(catalogue);
        catalogue.AddTemplate(SceneChange.EXPLORATIONSCENE, ExplorationScene.Build);
        catalogue.AddTemplate("Exploration/Prefabs/S1_FakePlane", ExplorationScene.FakePlane);
    }
}
