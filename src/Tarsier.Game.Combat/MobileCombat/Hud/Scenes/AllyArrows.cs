namespace Tarsier.S7;

/// <summary>The arrows at the screen's edge that point at the two allies out of view.</summary>
internal static class AllyArrows
{
    private const int Allies = 2;
    private const float Size = 104;

    // From the marker's middle to the tip of its pointer, as drawn.
    private const float TipReach = Size * 0.48f;

    /// <param name="keepClear">The controls that an arrow never covers: it stands above them instead.</param>
    public static IndicatorPlayer Build(params SceneObject[] keepClear)
    {
        var borders = new Graphic[Allies];
        var arrows = Enumerable.Range(0, Allies).Select(ally => Arrow(out borders[ally])).ToArray();
        var holder = Ui.Layer("AllyArrows", arrows);
        return holder.Add(new IndicatorPlayer { holder = holder, indicators = arrows, Borders = borders, keepClear = keepClear });
    }

    private static SceneObject Arrow(out Graphic border)
    {
        border = Ui.Picture("combat-hud/ally-pointer").Named("Border").Stretched();
        var face = Ui.Picture("kit/disc").Tinted(Palette.Panel).Stretched(Space.Medium);
        var sign = Ui.Icon("icons/profile", 44).At(Anchor.Center).With(new Upright());

        // The arrow turns about its tip, which sits on the edge point: the marker then lies inside the screen, whole.
        var marker = Ui.Group("Marker", border, face, sign).Sized(Size).At(Anchor.Center, 0, -TipReach);
        return Ui.Group("Arrow", marker).Sized(Size).At(Anchor.Center).Hidden();
    }
}
