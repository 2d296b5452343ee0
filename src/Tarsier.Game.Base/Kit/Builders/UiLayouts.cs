namespace Tarsier.Kit;

/// <summary>
/// Containers. A row or column fits its children unless it is sized or stretched; across it, a child without a size of its own gets
/// all the room.
/// </summary>
public static class UiLayouts
{
    private const float ScrollbarWidth = 8;

    extension(Ui)
    {
        /// <summary>An empty rectangle, to be sized and placed, or left to a row or column.</summary>
        public static SceneObject Group(string name, params IEnumerable<ISceneItem> children)
        {
            var group = new SceneObject(name);
            group.Frame.Pivot = Anchor.Center;
            return group.Holding(children);
        }

        /// <summary>A group that covers its parent.</summary>
        public static SceneObject Layer(string name, params IEnumerable<ISceneItem> children) => Ui.Group(name, children).Stretched();

        public static StackLayout Column(float spacing, params IEnumerable<ISceneItem> children) =>
            new StackLayout(Axis.Vertical) { Spacing = spacing }.Named("Column").With(new SizeFitter()).Holding(children);

        public static StackLayout Row(float spacing, params IEnumerable<ISceneItem> children) =>
            new StackLayout(Axis.Horizontal) { Spacing = spacing }.Named("Row").With(new SizeFitter()).Holding(children);

        public static GridLayout Grid(int columns, Vector2 cell, float spacing, params IEnumerable<ISceneItem> children) =>
            new GridLayout { Columns = columns, CellSize = cell, Spacing = new(spacing), Align = Anchor.Top }
                .Named("Grid").With(new SizeFitter()).Holding(children);

        /// <summary>Takes up the room that is left in a row or column.</summary>
        public static SceneObject Spacer(float share = 1) => Ui.Group("Spacer").Flex(share);

        public static SceneObject Gap(float length) => Ui.Group("Gap").Sized(length);

        /// <summary>A vertical list around a column or grid. Give it a size, or flex; its bar stands in the margin to its right.</summary>
        public static ScrollView Scroll(ISceneItem content)
        {
            var view = new ScrollView { Content = content.Across(Anchor.Top).Object }.Named("Scroll")
                .With(new Mask { SideRoom = Space.Medium });
            var thumb = Ui.Box(Palette.Muted.WithAlpha(0.45f), Box.Round).Wide(ScrollbarWidth).At(Anchor.Right);
            var bar = new Scrollbar { View = view, Thumb = thumb.Object }.Stretched().Holding(thumb);
            bar.Object.Frame.SetAxis(0, 1, 1, Space.Medium / 2, Space.Medium);
            return view.Holding(content, bar);
        }

        /// <summary>A horizontal list around a row.</summary>
        public static ScrollView ScrollSideways(ISceneItem content)
        {
            content.At(Anchor.Left).Object.Frame.SetAxis(1, 0, 1, 0, 0);
            return new ScrollView { Content = content.Object, Horizontal = true, Vertical = false }.Named("Scroll").With(new Mask())
                .Holding(content);
        }
    }

    extension<T>(T group) where T : LayoutGroup
    {
        public T Padded(Insets padding)
        {
            group.Padding = padding;
            return group;
        }

        /// <summary>Where the children gather when they leave room: an <see cref="Anchor"/>. They start in the middle.</summary>
        public T Packed(Vector2 anchor)
        {
            group.Align = anchor;
            return group;
        }
    }
}
