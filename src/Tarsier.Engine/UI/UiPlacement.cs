namespace Tarsier.Engine;

/// <summary>The chainable words that size and place UI objects. Offsets are in canvas pixels, x right and y up.</summary>
public static class UiPlacement
{
    extension<T>(T item) where T : ISceneItem
    {
        /// <summary>A fixed size, which a row or column respects too.</summary>
        public T Sized(float width, float height) => item.Wide(width).Tall(height);

        public T Sized(float side) => item.Sized(side, side);

        public T Wide(float width)
        {
            item.GetOrAdd<LayoutElement>().PreferredWidth = item.Object.Frame.Width = width;
            return item;
        }

        public T Tall(float height)
        {
            item.GetOrAdd<LayoutElement>().PreferredHeight = item.Object.Frame.Height = height;
            return item;
        }

        /// <summary>Takes a share of the room left over in its row or column.</summary>
        public T Flex(float share = 1)
        {
            item.GetOrAdd<LayoutElement>().Flex = share;
            return item;
        }

        /// <summary>Pins the same point of this and of its parent together, then shifts it: <c>At(Anchor.TopRight, -48, -48)</c>.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0)
        {
            var frame = item.Floating().Object.Frame;
            frame.Pivot = anchor;
            frame.SetAxis(0, anchor.X, anchor.X, x, FixedLength(item.Object, 0));
            frame.SetAxis(1, anchor.Y, anchor.Y, y, FixedLength(item.Object, 1));
            return item;
        }

        /// <summary>Covers its parent, less the insets.</summary>
        public T Stretched(Insets insets = default)
        {
            Span(item.Floating().Object.Frame, 0, insets.Left, insets.Right);
            Span(item.Object.Frame, 1, insets.Bottom, insets.Top);
            return item;
        }

        /// <summary>Spans its parent's width, less a margin on each side, pinned to the top, middle or bottom.</summary>
        public T Across(Vector2 anchor, float y = 0, float margin = 0)
        {
            Span(item.At(new(0.5f, anchor.Y), 0, y).Object.Frame, 0, margin, margin);
            return item;
        }

        /// <summary>Keeps its own place inside a row, column or grid. The three words above imply it.</summary>
        public T Floating()
        {
            item.GetOrAdd<LayoutElement>().Ignored = true;
            return item;
        }
    }

    private static float FixedLength(SceneObject item, int axis) =>
        item.Get<LayoutElement>()?.Preferred(axis) ?? Math.Max(item.Frame.Size[axis], 0);

    private static void Span(Frame frame, int axis, float before, float after) =>
        frame.SetAxis(axis, 0, 1, float.Lerp(before, -after, frame.Pivot[axis]), -before - after);
}
