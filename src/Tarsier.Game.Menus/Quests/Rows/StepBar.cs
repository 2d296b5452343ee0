using Tarsier.Kit;

namespace Tarsier.Questing;

/// <summary>A chain of dots, one for each step of a bonus quest or phase of a challenge.</summary>
public sealed class StepBar : Component
{
    public const int MostSteps = 5;

    public required IReadOnlyList<Graphic> dots;

    /// <summary>Line i joins dots i and i + 1.</summary>
    public required IReadOnlyList<Graphic> lines;

    public void Show(int steps, int done, bool marksCurrent = false)
    {
        foreach (var (step, dot) in dots.Index())
        {
            var color = step < done ? Palette.Green : step == done && marksCurrent ? Palette.Text : Palette.Outline;
            Paint(dot, step < steps, color);
            if (step > 0) Paint(lines[step - 1], step < steps, color);
        }
    }

    private static void Paint(Graphic part, bool shown, Color color)
    {
        part.SetActive(shown);
        part.Color = color;
    }
}
