namespace Tarsier.PVP;

/// <summary>The development overlay that <see cref="ScreenLogs"/> writes, over everything else.</summary>
public static class ScreenLogsOverlay
{
    private const float RightMargin = 10;
    private const float TopMargin = 38;

    /// <summary>Off, the overlay keeps no lines and shows nothing.</summary>
    public static Canvas Build(bool active)
    {
        var lines = Ui.Text("", TextSize.Smallest, FontWeight.Bold, new Color(1, 0, 0, 1)).Aligned(Anchor.TopRight);
        lines.IsRich = false;
        lines.Wraps = false;
        var canvas = Ui.Canvas("ScreenLogs", CanvasOrder.Messages, lines.Stretched(new Insets(Right: RightMargin, Top: TopMargin)));
        canvas.Object.With(new ScreenLogs { lines = lines, active = active });
        return canvas;
    }
}
