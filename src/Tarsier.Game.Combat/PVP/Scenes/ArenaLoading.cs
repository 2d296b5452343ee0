namespace Tarsier.PVP;

/// <summary>What an arena scene shows over everything until its play begins: the ground, a spinner and what it waits for.</summary>
internal static class ArenaLoading
{
    private const int Order = CanvasOrder.Popup;

    public static SceneObject Build(Copy caption) => Ui.Canvas("Loading", Order, Ui.Cover(Palette.Ground),
        Ui.Column(Space.Large, Ui.Spinner(), Ui.Caption(caption)).At(Anchor.Center)).Object;
}
