using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>One stat of <see cref="Archive_level"/>: segments lit up to the level, the stat now and the stat next.</summary>
public sealed class Lvl_progressBar : Component
{
    public required Color color;
    public required Graphic[] segments;
    public required Graphic border;
    public required Label mintxt;
    public required Label maxtxt;
    public int min;
    public int value;

    private int max => segments.Length;

    public void FillBar(string stat, string nextStat)
    {
        var step = (float)(max - min) / max;
        foreach (var (i, segment) in segments.Index())
            segment.Color = step * (i + 1) + min <= value ? color : Palette.Ground;

        (border.Color, mintxt.Text, maxtxt.Text) = (color, stat, nextStat);
    }
}
