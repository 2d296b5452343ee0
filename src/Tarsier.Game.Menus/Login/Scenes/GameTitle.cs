/*
 * Builds the animated title from a glow, a ring of six pixels and an emblem that the caller passes
 * in, with the name as a separate label. The ring and its pixels turn at opposite speeds.
 */
using Tarsier.Kit;

namespace Tarsier.S0;

/// <summary>The emblem, with a pixel of each family circling it, and the name.</summary>
internal static class GameTitle
{
    public const float EmblemSize = 520;

    private const float OrbitRadius = 385;
    private const float OrbitSpeed = 7;
    private const float PixelSize = 124;
    private const int ColoursPerFamily = 6;

    private static readonly Color[] Families = [Palette.Red, Palette.Yellow, Palette.Green, Palette.Cyan, Palette.Blue, Palette.Magenta];

    public static Image Emblem() => Ui.Picture("title/emblem").Sized(EmblemSize);

    /// <summary>
    /// The side is 385 * 2 + 124 = 894, enough for the ring with half a pixel over at either end.
    /// </summary>
    public static SceneObject Around(ISceneItem emblem) => Ui.Group(
        "Title",
        Ui.Glow(Palette.Cyan, EmblemSize * 2).With(new Idle { Pulse = 0.05f, Period = 4 }),
        Ui.Group("Orbit", Families.Select(OrbitingPixel)).At(Anchor.Center).With(new Idle { Spin = -OrbitSpeed }),
        emblem.At(Anchor.Center)).Sized(OrbitRadius * 2 + PixelSize);

    public static Label Name()
    {
        var name = Ui.Text("TARSIER", 132, FontWeight.ExtraBold);
        name.Tracking = 0.12f;
        return name;
    }

    private static SceneObject OrbitingPixel(Color color, int family)
    {
        // The sine goes to x and the cosine to y, so family 0 sits at (0, 385) and the others
        // follow at steps of 60 degrees.
        var (x, y) = MathF.SinCos(family * MathF.Tau / Families.Length);
        // The six families take the images 2, 8, 14, 20, 26 and 32, so the order of Families must
        // match the numbering of the pictures.
        var pixel = Ui.Picture($"Core/Pixels/Images/Pix_e{family * ColoursPerFamily + 2}.png").Stretched();
        // This spin cancels the ring's, so a pixel keeps its upright position while it circles.
        return Ui.Group("Pixel", Ui.Glow(color, PixelSize * 2), pixel).Sized(PixelSize).At(Anchor.Center, x * OrbitRadius, y * OrbitRadius)
            .With(new Idle { Spin = OrbitSpeed, Pulse = 0.08f });
    }
}
