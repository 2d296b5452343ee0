namespace Tarsier.Engine;

/// <summary>Walks the canvases back to front and has each graphic paint itself.</summary>
public static class CanvasPainter
{
    /// <summary>Paints the backdrops, which go before the cameras, or everything else, which goes after them.</summary>
    public static void Paint(IPainter painter, bool backdrops)
    {
        for (var i = 0; i < Canvas.All.Count; i++)
        {
            var canvas = Canvas.All[i];
            if (canvas.Mode == CanvasMode.Backdrop != backdrops || Canvas.ToScreen(canvas.Object) is not { } toScreen) continue;

            painter.SetClip(Screen.Bounds);
            Paint(canvas.Object, new(painter, toScreen, Opacity(canvas.Object.Parent)), Screen.Bounds);
        }
    }

    /// <summary>The product of the groups at and above an object.</summary>
    public static float Opacity(SceneObject? item) => item is null ? 1 : OwnOpacity(item) * Opacity(item.Parent);

    private static float OwnOpacity(SceneObject item) => item.Group is { Enabled: true } group ? group.Alpha : 1;

    private static void Paint(SceneObject item, Painting painting, Rect clip)
    {
        painting = painting with { Alpha = painting.Alpha * OwnOpacity(item) };

        // Scaled flat, as a pop-in tween starts, nothing shows; its shapes' corners would come out as NaN.
        if (painting.Alpha <= 0 || !(Math.Abs(painting.ToCanvas.GetDeterminant()) > 0)) return;

        if (item.Still is { Enabled: true, IsPainting: false } still)
        {
            still.Meet(painting, clip);
            painting.Painter.PaintStill(still);
        }
        else PaintLayer(item, painting, clip);
    }

    /// <summary>An object and its children, with its opacity already in the painting.</summary>
    internal static void PaintLayer(SceneObject item, in Painting painting, Rect clip)
    {
        var mask = item.Mask is { Enabled: true } found ? found.Kind : (MaskKind?)null;
        if (mask is MaskKind.Shape or MaskKind.CutOut)
        {
            painting.Painter.BeginMask();
            PaintGraphics(item, painting with { Alpha = 1 }, clip);
            painting.Painter.ApplyMask(mask == MaskKind.CutOut);
            PaintChildren(item, painting, clip);
            painting.Painter.EndMask();
            return;
        }

        PaintGraphics(item, painting, clip);
        if (mask is null) PaintChildren(item, painting, clip);
        else PaintClipped(item, painting, clip);
    }

    private static void PaintClipped(SceneObject item, in Painting painting, Rect clip)
    {
        var inner = clip.Intersect(item.Mask!.Window.Transform(painting.ToCanvas));
        if (inner.IsEmpty) return;

        painting.Painter.SetClip(inner);
        PaintChildren(item, painting, inner);
        painting.Painter.SetClip(clip);
    }

    private static void PaintGraphics(SceneObject item, in Painting painting, Rect clip)
    {
        bool? shows = null;
        foreach (var graphic in item.Graphics)
        {
            if (!graphic.IsRunning) continue;
            shows ??= item.Frame.Rect.Transform(painting.ToCanvas).Grow(1).Overlaps(clip);
            if (shows == false) return;
            graphic.Paint(painting);
        }
    }

    private static void PaintChildren(SceneObject item, in Painting painting, Rect clip)
    {
        var children = item.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.Canvas is not null) continue;
            Paint(child, painting with { ToCanvas = Canvas.LocalMatrix(child) * painting.ToCanvas }, clip);
        }
    }
}
