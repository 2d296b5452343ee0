using System.Text;

namespace Tarsier.Engine;

/// <summary>A corner of a triangle, in canvas pixels. UV runs from 0 to 1 with v = 0 at the picture's top.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>
/// What fills triangles. <paramref name="ShownSize"/> is how large the whole picture is on the canvas: the size to rasterise it at.
/// </summary>
public readonly record struct Brush(Picture? Picture, Vector2 ShownSize, bool Additive);

/// <summary>All that the UI needs of a renderer. Positions are in canvas pixels, y up; triangles may wind either way.</summary>
public interface IPainter
{
    /// <summary>Window pixels to a canvas pixel.</summary>
    float PixelScale { get; }

    /// <summary>Fills triangles, three indices into the corners each.</summary>
    void Fill(ReadOnlySpan<UiVertex> corners, ReadOnlySpan<int> triangles, in Brush brush);

    /// <summary>
    /// Draws a glyph whose baseline starts at the pen. Pen and size are in the space that the matrix takes to the canvas, whose
    /// origin is the start of the glyph's line.
    /// </summary>
    void DrawGlyph(Rune rune, FontWeight weight, float size, Vector2 pen, in Matrix3x2 toCanvas, Color color);

    /// <summary>Draws 3D that was filmed for the whole canvas, in front of everything so far.</summary>
    void DrawModels(DrawList models);

    /// <summary>Nothing is drawn outside this rectangle until it is set again.</summary>
    void SetClip(Rect clip);

    /// <summary>What is drawn from here to <see cref="ApplyMask"/> is not shown: its opaque parts become a mask.</summary>
    void BeginMask();

    /// <summary>
    /// Draws only inside the mask, or with <paramref name="cutOut"/> only outside it, until <see cref="EndMask"/>. Masks nest.
    /// </summary>
    void ApplyMask(bool cutOut);

    void EndMask();

    /// <summary>Paints a subtree that seldom changes: through <see cref="StillLayer.Paint"/>, or from a picture kept of it.</summary>
    void PaintStill(StillLayer layer);
}
