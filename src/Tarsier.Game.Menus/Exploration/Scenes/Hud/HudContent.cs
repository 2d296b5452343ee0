/*
 * Registers the makers of the tools, the help menu and each tutorial page under their keys, as
 * methods to be called and not as finished objects.
 */
namespace Tarsier.S1;

internal static class HudContent
{
    public static void Register(Catalogue catalogue)
    {
        catalogue.AddTemplate("Exploration/Prefabs/Tooling/S1_Tool_0", ToolTemplates.Scanner);
        catalogue.AddTemplate("Exploration/Prefabs/Tooling/S1_Tool_1", ToolTemplates.Beam);
        catalogue.AddTemplate(S1_TutorialManager.MenuKey, HelpWindows.Menu);
        foreach (var id in S1_TutorialManager.tutorialIds.SelectMany(topic => topic))
            catalogue.AddTemplate(S1_TutorialManager.PageKey(id), () => HelpWindows.Page(id));
    }
}
