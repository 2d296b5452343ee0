namespace Tarsier.S7;

/// <summary>
/// What a team match's join scene is laid out on, in any online mode: a landscape root at its role's pace, an arena's picture
/// dimmed behind a card, the way back in the corner with its key, and the sign of a poor link.
/// </summary>
internal sealed record JoinFrame(SceneObject Root, Image Background, KitButton Leave, SceneObject WeakLink)
{
    public const float CardWidth = 1000;

    private const float Dim = 0.55f;

    public static JoinFrame Build(string name, Copy leaveLabel)
    {
        var root = new SceneObject(name).With(SceneFormat.Stepped(Orientation.Landscape, ControllerSelector.SceneFrameRate));
        var background = Ui.Picture().Named("Background").Stretched();
        background.KeepAspect = false;
        var leave = Ui.SecondaryButton(leaveLabel, "combat-hud/leave").Named("LeaveButton").OnKey(Key.Escape);
        var weakLink = Ui.Row(Space.Small, Ui.Icon("icons/offline", 56).Tinted(Palette.Yellow), Ui.Strong(Copy.MobileCombat("weakLink")))
            .Named("BadWifi").At(Anchor.TopRight, -Space.Edge, -Space.Edge).Hidden();
        return new(root, background, leave, weakLink.Object);
    }

    /// <summary>The screen around the scene's card.</summary>
    public Canvas Screen(ISceneItem card)
    {
        var leaveCorner = Ui.Column(Space.Tiny, Leave, Ui.KeyCap("Esc")).At(Anchor.BottomLeft, Space.Edge, Space.Edge);
        return Ui.Canvas(
            "JoinCanvas", CanvasOrder.Page, Background, Ui.Box(Palette.Ground.WithAlpha(Dim)).Stretched(), card, leaveCorner, WeakLink);
    }
}
