namespace Tarsier.Kit;

/// <summary>What everything else stands on: canvases, pages, panels and modals.</summary>
public static class UiSurfaces
{
    private const float ModalWidth = 920;

    extension(Ui)
    {
        public static Canvas Canvas(string name, int order, params IEnumerable<ISceneItem> children) =>
            new Canvas { Order = order }.Named(name).Stretched().Holding(children);

        /// <summary>The night sky. It is a full screen of pixels to fill, so show one at a time.</summary>
        public static Image Sky(Orientation orientation = Orientation.Portrait)
        {
            var sky = Ui.Picture(orientation == Orientation.Portrait ? "kit/sky" : "kit/sky-wide").Named("Sky").Stretched();
            (sky.KeepAspect, sky.CatchesPointer) = (false, true);
            return sky;
        }

        /// <summary>A whole screen: the sky, and a column inside the margins that starts at the top.</summary>
        public static SceneObject Page(string name, params IEnumerable<ISceneItem> children) =>
            Ui.Canvas(name, CanvasOrder.Page, Ui.Sky(), Ui.PageColumn(children)).Object;

        public static StackLayout PageColumn(params IEnumerable<ISceneItem> children) =>
            Ui.Column(Space.Large, children).Packed(Anchor.Top).Stretched(Space.Edge);

        /// <summary>A page's first line: a back button if there is one, the title, then whatever goes on the right.</summary>
        public static StackLayout Header(Button? back, Label title, params IEnumerable<ISceneItem> trailing) =>
            Ui.Row(Space.Medium, [.. back is null ? [] : new[] { back }, title.Left().OneLine().Flex(), .. trailing]).Named("Header")
                .Tall(Space.ControlHeight);

        public static Box Box(Color color, float radius = 0) => new() { Color = color, Radius = radius };

        /// <summary>An empty panel, to be sized and placed. For one that fits its content, see <see cref="Card"/>.</summary>
        public static Box Panel(params IEnumerable<ISceneItem> children) => PanelBox(Space.Radius).Named("Panel").Holding(children);

        /// <summary>A panel around a column.</summary>
        public static StackLayout Card(params IEnumerable<ISceneItem> children) =>
            Ui.Column(Space.Medium, children).Padded(Space.Large).OnPanel();

        /// <summary>A pill around a short row, such as an icon and a count.</summary>
        public static StackLayout Chip(params IEnumerable<ISceneItem> children) =>
            Ui.Row(Space.Small, children).Padded(Insets.Of(Space.Medium, Space.Small)).OnPanel(Engine.Box.Round).Named("Chip");

        public static Box Divider() => Ui.Box(Palette.Outline).Named("Divider").Tall(Space.Outline);

        /// <summary>Dims all that is behind it and keeps the pointer off it.</summary>
        public static Box Cover(Color? color = null) =>
            new Box { Color = color ?? Palette.Cover, CatchesPointer = true }.Named("Cover").Stretched();

        /// <summary>An unseen cover.</summary>
        public static Box Blocker() => Ui.Cover(Color.Clear).Named("Blocker");

        /// <summary>A card that pops up over a cover whenever it is activated. It covers its parent, so put it last on a canvas.</summary>
        public static SceneObject Modal(string name, params IEnumerable<ISceneItem> children) =>
            Ui.Modal(name, out _, children);

        /// <summary>A modal of the usual width, with its card at hand for what hangs on it.</summary>
        public static SceneObject Modal(string name, out StackLayout card, params IEnumerable<ISceneItem> children) =>
            Ui.Modal(name, ModalWidth, out card, children);

        /// <summary>A modal of its own width, with its card at hand for what hangs on it or finds it by name.</summary>
        public static SceneObject Modal(string name, float width, out StackLayout card, params IEnumerable<ISceneItem> children)
        {
            card = Ui.Column(Space.Large, children).Padded(Space.Huge).OnPanel().Wide(width).At(Anchor.Center).With(new Entrance());
            return Ui.Layer(name, Ui.Cover(), card);
        }

        /// <summary>A yes-or-no modal: its sign, what it asks and what that means, then the way back beside the way on.</summary>
        public static SceneObject Question(string name, SceneObject emblem, Wording title, Wording body, Button back, Button on) =>
            Ui.Modal(name, emblem, Ui.Heading(title), Ui.Body(body).Tinted(Palette.Muted), Ui.Row(Space.Medium, back.Flex(), on.Flex()));
    }

    extension<T>(T item) where T : ISceneItem
    {
        /// <summary>Draws a panel behind it.</summary>
        public T OnPanel(float radius = Space.Radius) => item.With(PanelBox(radius));
    }

    private static Box PanelBox(float radius) =>
        new() { Color = Palette.Panel, Radius = radius, Outline = Space.Outline, OutlineColor = Palette.Outline };
}
