/*
 * Files the calibration scene's build method, not a built scene, under its key.
 */
namespace Tarsier.PVP;

internal static class PvpContent
{
    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(CalibrationScene.SceneKey, CalibrationScene.Build);
}
