/*
 * Registers the home scene's builder in the catalogue under the HOMESCENE key.
 */
namespace Tarsier.S4;

internal static class HomeContent
{
    public static void Register(Catalogue catalogue)
    {
        catalogue.AddTemplate(SceneChange.HOMESCENE, HomeScene.Build);
    }
}
