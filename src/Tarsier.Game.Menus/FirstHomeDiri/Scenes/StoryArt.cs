/*
 * Makes the props that StoryShots arranges and animates: the star, pixels and other glowing
 * pictures, wheels, model figures and the passing town. Colours are grouped in families, and an
 * index into Families picks both an arm of the star and the glow of an item. Object names matter
 * here, because animation clips find the parts by path.
 */
using Tarsier.Kit;

namespace Tarsier.Onboarding;

/// <summary>The props of the story's pictures.</summary>
internal static class StoryArt
{
    /// <summary>
    /// Dividing a colour id by this gives its family: id 13 is in family 2, green. Ids from 0 to 35
    /// fit the six families; a higher one would run past the end of Families.
    /// </summary>
    public const int ColoursPerFamily = 6;

    private const float LandHeight = 760;
    private const float StrollSeconds = 3600, StrollSpeed = 45;

    public static readonly Color[] Families = [Palette.Red, Palette.Yellow, Palette.Green, Palette.Cyan, Palette.Blue, Palette.Magenta];

    /// <summary>Halcyon-6. <see cref="Point"/> and <see cref="Thread"/> give the paths of its parts.</summary>
    public static SceneObject Star(string name, bool threads) => Ui.Group(
        name,
        Ui.Glow(Palette.Cyan, 1200).With(new Idle { Pulse = 0.05f, Period = 4 }),
        Ui.Group("Arms", Families.Select((color, family) => Arm(color, family, threads))).At(Anchor.Center).With(new Idle { Spin = -5 }),
        Ui.Group("Heart", Ui.Icon("kit/hex", 140).At(Anchor.Center), Ui.Glow(Color.White, 600)).At(Anchor.Center)
            .With(new Idle { Pulse = 0.06f })).At(Anchor.Center);

    /// <summary>
    /// The path begins with "Star", so it fits only a star built under that name. Thread has the
    /// same condition.
    /// </summary>
    public static string Point(int family) => $"Star/Arms/Arm{family}/Point";

    public static string Thread(int family) => $"Star/Arms/Arm{family}/Thread";

    public static SceneObject Pixel(int colour, float size) =>
        Glowing($"Core/Pixels/Images/Pix_e{colour}.png", colour / ColoursPerFamily, size);

    public static SceneObject Glowing(string picture, int family, float size) => Ui.Group(
        "Item", Ui.Glow(Families[family], size * 2.4f),
        Ui.Picture(picture).Sized(size).At(Anchor.Center).With(new Idle { Bob = size / 12 })).At(Anchor.Center);

    /// <summary>Spreads things evenly over a circle that turns slowly, and keeps them upright.</summary>
    public static SceneObject Wheel(string name, float radius, float spin, params IReadOnlyList<SceneObject> items) =>
        Ui.Group(name, items.Select((item, i) =>
        {
            // SinCos returns the sine first, so item 0 sits at the top and the rest follow
            // clockwise. Of six items, the second is at 60 degrees, or 0.87 and 0.5 of the radius.
            var (x, y) = MathF.SinCos(i * MathF.Tau / items.Count);
            // Turning against the wheel at the same speed is what keeps an item upright.
            return item.At(Anchor.Center, x * radius, y * radius).With(new Idle { Spin = -spin });
        })).At(Anchor.Center).With(new Idle { Spin = spin });

    public static ModelView Figure(string name, string model, float size, float x, float y) =>
        ModelView.Of(model).Named(name).Sized(size).At(Anchor.Center, x, y);

    /// <summary>Hills, houses and a meadow that pass by for ever, in "colour" or in "grey".</summary>
    public static SceneObject Town(string look)
    {
        // An hour at 45 units a second, which makes 162000 units; the clip holds no movement
        // beyond that.
        const float Way = StrollSeconds * StrollSpeed;
        var camera = Ui.Group("Camera").At(Anchor.Center);
        var world = Ui.Group(
            "World", camera, Strip($"story/hills-{look}", 0.75f, 120), Strip($"story/houses-{look}", 0.4f, -10),
            Strip($"story/meadow-{look}", 0, -440)).At(Anchor.Center);
        // The world moves left while the camera inside it moves right by the same distance, so the
        // camera stays put on screen yet travels through the world, which is what the parallax
        // layers follow. Both need linear easing to stay in step.
        var stroll = new AnimationClip()
            .Move("World", (0, 0, 0, 0), (StrollSeconds, -Way, 0, 0, Ease.Linear))
            .Move("World/Camera", (0, 0, 0, 0), (StrollSeconds, Way, 0, 0, Ease.Linear));
        var ground = Ui.Box(Palette.Ground).Sized(Screen.ShortSide, 400).At(Anchor.Center, 0, -1000);
        return Ui.Group(look, world, ground).At(Anchor.Center).With(new Animator(stroll));

        // Lays three copies side by side, at -1, 0 and 1 screen widths. The pictures are 2 units
        // larger than their spacing, so they overlap and no seam shows.
        SceneObject Strip(string picture, float distance, float y) => Ui.Group(
            "Layer",
            Enumerable.Range(-1, 3).Select(copy => Ui.Picture(picture).Sized(Screen.ShortSide + 2, LandHeight + 2)
                .At(Anchor.Center, copy * Screen.ShortSide)))
            .Sized(Screen.ShortSide, LandHeight).At(Anchor.Center, 0, y).With(new paralax { cam = camera, paralaxEffect = distance });
    }

    /// <summary>
    /// Parts are placed straight up and the whole arm is then turned by 60 degrees per family.
    /// Without threads the Thread object still exists, just with no picture.
    /// </summary>
    private static SceneObject Arm(Color color, int family, bool threads) => Ui.Group(
        $"Arm{family}",
        Ui.Picture(threads ? "story/thread" : null).Named("Thread").Tinted(color).Sized(240, 720).At(Anchor.Center, 0, 720),
        Ui.Group("Point", Ui.Glow(color, 520), Ui.Picture("story/point").Tinted(color).Sized(190, 320).At(Anchor.Center))
            .At(Anchor.Center, 0, 225))
        .At(Anchor.Center).Turned(0, 0, -family * 360f / Families.Length);
}
