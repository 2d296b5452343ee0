namespace Tarsier.Engine;

/// <summary>The blinking caret and the selection of a field being edited.</summary>
internal sealed class TextCursor(TextField owner) : Graphic
{
    private const float CaretWidth = 3;
    private const float SelectionAlpha = 0.3f;
    private const double BlinkSeconds = 1;

    /// <summary>Its blink follows the clock, so it changes in every frame, as far as anything that keeps a picture knows.</summary>
    protected override void OnLateFrame() => Object.Touch();

    protected internal override void Paint(in Painting painting)
    {
        if (!owner.HasFocus) return;

        var (view, (start, end)) = (owner.View, owner.Editor.Selection);
        for (var i = start; i < end; i++)
        {
            var (left, right) = (view.CaretAt(i), view.CaretAt(i + 1));
            if (left.Y == right.Y)
                painting.Quad(left with { Width = right.X - left.X }, Rect.Unit, view.Color.WithAlpha(SelectionAlpha), default);
        }

        if ((Clock.UnscaledTime - owner.LastInputTime) % BlinkSeconds < BlinkSeconds / 2)
        {
            painting.Quad(view.CaretAt(owner.Editor.Caret) with { Width = CaretWidth }, Rect.Unit, view.Color, default);
        }
    }
}
