namespace Tarsier.S7;

/// <summary>The pill of arrows that spells an archive's gesture, stroke by stroke, as the HUDs show it by their archive buttons.</summary>
public static class GesturePill
{
    /// <summary>The widest pill, of four strokes, in its picture's own units; the picture keeps its proportions inside this box.</summary>
    private const float WidestPill = 312, PillHeight = 96;

    /// <summary>An empty picture sized for the longest gesture at <paramref name="height"/>; a shorter one sits in its middle.</summary>
    public static Image Frame(float height) => Ui.Picture().Named("Moves").Sized(WidestPill * height / PillHeight, height);

    public static Picture? Of(PowerArchiveScriptable archive) => archive.Asset<Picture>($"Pills/{archive.PI}");
}
