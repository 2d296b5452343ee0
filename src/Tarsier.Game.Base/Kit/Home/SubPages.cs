namespace Tarsier.S4;

/// <summary>The panels that share one page, of which the sub-menu shows one at a time.</summary>
public sealed class SubPages(IReadOnlyList<CanvasAlphaAnimation> panels)
{
    public IReadOnlyList<CanvasAlphaAnimation> Panels => panels;

    public int Shown { get; private set; }

    public void StartOn(int panel)
    {
        Shown = panel;
        foreach (var other in panels.Where(other => other != panels[panel])) other.Hide(instant: true);
    }

    public void Show(int panel)
    {
        panels[Shown].Hide();
        Shown = panel;
        panels[Shown].Show();
    }
}
