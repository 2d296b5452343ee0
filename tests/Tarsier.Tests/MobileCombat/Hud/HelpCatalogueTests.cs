/*
 * Checks that the help loads when one page has no template, by leaving page 1C out of a Catalogue
 * and letting S7_TutorialManager start on it.
 */
using Tarsier.S7;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class HelpCatalogueTests : DefinitionTest
{
    [Fact]
    public void A_page_that_is_missing_is_left_out_and_the_scene_is_still_ready()
    {
        var catalogue = new Catalogue(ContentFolder.Locate());
        catalogue.AddTexts();
        catalogue.AddPictures();
        catalogue.AddTemplate(S7_TutorialManager.MenuKey, CombatHelpWindows.Menu);
        foreach (var id in S7_TutorialManager.tutorialIds.SelectMany(pages => pages).Where(id => id != "1C"))
            catalogue.AddTemplate(S7_TutorialManager.PageKey(id), () => CombatHelpWindows.Page(id));
        // The catalogue and the loaded player are in place before the manager is added, so it
        // starts with both.
        Assets.Catalogue = catalogue;
        Player.loaded = true;

        Scene.Add(new SceneObject("Barrier").With(new SyncManager()));
        var help = Scene.Add(new S7_TutorialManager());
        Pass(0.5f);

        Assert.True(help._SyncReady);
        var topic = help.tutorialData["1"];
        Assert.Equal(5, topic.Count);
        // Only the first page lacks a way back and only the last a way on, so the five pages left
        // join up across the gap.
        Assert.Equal([false, true, true, true, true], topic.Select(page => page.back));
        Assert.Equal([true, true, true, true, false], topic.Select(page => page.next));
        Assert.Equal(7, help.unlockTutorials.Count(isOpen => isOpen));
    }
}
