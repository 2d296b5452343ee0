/*
 * Registers the home's settings, the mobile combat constants and the home scene's builder with the
 * catalogue.
 */
namespace Tarsier.S4;

internal static class HomeContent
{
    public static void Register(Catalogue catalogue)
    {
        catalogue.AddSingle<HomeSettings>("home");
        catalogue.AddSingle<S7_Constants>("mobile-combat");
        catalogue.AddTemplate(SceneChange.HOMESCENE, HomeScene.Build);
    }
}
