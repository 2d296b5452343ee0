namespace Tarsier.PVP;

/// <summary>
/// One group of a match's option toggles: the value each toggle stands for, in child order, and the toggle that shows a value
/// none of them stands for. The menu and the lobby read and draw their toggles through these.
/// </summary>
public sealed class MatchOptions
{
    public static readonly MatchOptions Respawn = new([1, 10, 30, 60], fallback: 0);
    public static readonly MatchOptions Duration = new([5, 10, 15, 20], fallback: 0);

    /// <summary>The last toggle, no points target, is 0.</summary>
    public static readonly MatchOptions Points = new([5, 10, 20, 0], fallback: 3);

    /// <summary>The last toggle, lives off, is 0.</summary>
    public static readonly MatchOptions Lives = new([1, 3, 7, 10, 0], fallback: 4);

    private readonly int[] values;
    private readonly int fallback;

    private MatchOptions(int[] values, int fallback) => (this.values, this.fallback) = (values, fallback);

    public int Count => values.Length;

    public int ValueOf(int toggle) => values[toggle];

    /// <summary>The toggle that shows <paramref name="value"/>.</summary>
    public int ToggleOf(int value) => Array.IndexOf(values, value) is >= 0 and var toggle ? toggle : fallback;

    /// <summary>What the toggles say: the last one on wins; with none on, <paramref name="none"/>.</summary>
    public int Read(IReadOnlyList<bool> on, int none)
    {
        var value = none;
        for (var toggle = 0; toggle < Math.Min(on.Count, values.Length); toggle++)
        {
            if (on[toggle]) value = values[toggle];
        }

        return value;
    }

    /// <summary>What a group of toggles says; with none on, <paramref name="none"/>.</summary>
    public int Read(IReadOnlyList<ToggleFunctions> group, int none) => Read([.. group.Select(toggle => toggle.IsOn())], none);

    /// <summary>Lights the one toggle of the group that shows <paramref name="value"/>, silently.</summary>
    public void Draw(IReadOnlyList<ToggleFunctions> group, int value)
    {
        foreach (var toggle in group) toggle.Toggle(false, false);
        group[ToggleOf(value)].Toggle(true, false);
    }
}
