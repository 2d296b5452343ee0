using Tarsier.Kit;
using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The arena HUD's gallery with its overlays, a tutorial arena that keeps the score of four players, and a match's end.</summary>
internal static class ArenaOverlaysGallery
{
    public const string Key = "Gallery/Scenes/ArenaOverlays";

    public static SceneObject Build()
    {
        var root = ArenaHudGallery.Build();
        var hud = root.GetInChildren<LocalGameIndicatorsPlayer>()!;
        var overlays = PvpOverlays.Build(hud);
        var roster = new GalleryArenaRoster { local = root.GetInChildren<GalleryArenaPlayer>()! };
        var end = PvpOverlays.End(Ui.Heading("Victory for team 1").Tinted(Palette.Yellow), Ui.Body("Luma 3 · Vela 1 · Mika 0 · Nilo 0"));
        var ending = Ui.Canvas("Ending", CanvasOrder.Modal, end.Object).Hidden();
        return root.Holding(overlays.Object, ending, new SceneObject("Arena").With(new TutorialArenaC(), roster));
    }
}
