namespace Tarsier.PVP;

/// <summary>The two markers, at the screen's left and right edges, that point the way to a rival off the screen.</summary>
internal static class RivalMarkers
{
    private const float Size = 120, Edge = 48, Height = 330, CaptionGap = 64;

    /// <summary>Over the view, under the HUD's pieces that the guide lifts.</summary>
    private const int Order = CanvasOrder.Bar;

    /// <summary>The markers, and the <paramref name="hints"/> that step aside while one shows.</summary>
    public static SceneObject Build(TutorialPlayer_M1 rival, Mannequin person, Camera view, params SceneObject[] hints)
    {
        var (left, right) = (Marker("Left", Anchor.Left, 90), Marker("Right", Anchor.Right, -90));
        var canvas = Ui.Canvas("RivalMarkers", Order, left, right).Object;
        return canvas.With(new RivalPointer { rival = rival, person = person, view = view, left = left, right = right, hints = hints });
    }

    private static SceneObject Marker(string side, Vector2 edge, float turn)
    {
        var border = Ui.Picture("combat-hud/ally-pointer").Named("Border").Tinted(Palette.Red).Stretched();
        var face = Ui.Picture("kit/disc").Tinted(Palette.Panel).Stretched(Space.Medium);
        var sign = Ui.Icon("icons/profile", 48).Tinted(Palette.Red).At(Anchor.Center).With(new S7.Upright());
        var marker = Ui.Group("Marker", border, face, sign).Sized(Size).At(Anchor.Center).Turned(0, 0, turn);
        var caption = Ui.Chip(Ui.Text(Copy.PVP("pvpTutRivalThisWay"), TextSize.Caption, color: Palette.Text))
            .At(edge == Anchor.Left ? Anchor.BottomLeft : Anchor.BottomRight, 0, -CaptionGap);
        var x = (edge == Anchor.Left ? 1 : -1) * (Edge + Size / 2);
        return Ui.Group(side, marker, caption).Sized(Size).At(edge, x, Height).Hidden();
    }
}
