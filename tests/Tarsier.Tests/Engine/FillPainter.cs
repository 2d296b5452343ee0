using System.Text;

namespace Tarsier.Tests;

/// <summary>A painter that only looks at what is filled: text, models, clips and masks pass it by.</summary>
internal abstract class FillPainter : IPainter
{
    public float PixelScale => 1;

    public abstract void Fill(ReadOnlySpan<UiVertex> corners, ReadOnlySpan<int> triangles, in Brush brush);

    public void DrawGlyph(Rune rune, FontWeight weight, float size, Vector2 pen, in Matrix3x2 toCanvas, Color color)
    {
    }

    public void DrawModels(DrawList models)
    {
    }

    public void SetClip(Rect clip)
    {
    }

    public void BeginMask()
    {
    }

    public void ApplyMask(bool cutOut)
    {
    }

    public void EndMask()
    {
    }

    public void PaintStill(StillLayer layer) => layer.Paint(this);
}
