/*
 * Builds the story's pictures as timelines that NarrationUi and IntroVideo switch on. A shot
 * describes its movement in an AnimationClip and passes it with its props to Compose, which wraps
 * them in a hidden group that plays when activated. Clips address props by name or path, so a
 * prop's name and its clip have to change together. Calls build new objects, so the opening and
 * the closing can both use the same shot.
 */
using Tarsier.Guide;
using Tarsier.Kit;
using Tarsier.S0;
using static Tarsier.Onboarding.StoryArt;

namespace Tarsier.Onboarding;

/// <summary>The story's moving pictures. Each is hidden until it is activated, and centred in the room above the narrator's box.</summary>
internal static class StoryShots
{
    private const float Height = 220;
    /// <summary>
    /// Six families of six colours; it has to agree with Families and ColoursPerFamily, or Pixel
    /// would pick a family that does not exist.
    /// </summary>
    private const int ColourCount = 36;
    /// <summary>
    /// In radians, about 137.5 degrees. Successive steps of this angle never line up, which spreads
    /// the swarm evenly.
    /// </summary>
    private const float GoldenAngle = 2.39996f;

    private static IEnumerable<int> EachFamily => Enumerable.Range(0, Families.Length);

    /// <summary>A far light, calling.</summary>
    public static Timeline Signal() => Compose(
        new AnimationClip().Scale("Star", (0, 0.6f), (6, 1, Ease.Out)),
        [.. Enumerable.Range(0, 3).Select(Ripple), Star("Star", threads: false).Scaled(0.22f)]);

    /// <summary>
    /// The clip is empty because the town brings its own animator. StoryArt has to be named in the
    /// call, as this method hides the imported Town.
    /// </summary>
    public static Timeline Town() => Compose(new AnimationClip(), Moon(), StoryArt.Town("colour"));

    public static Timeline TownFading() => TownChanging(fades: true);

    public static Timeline TownReviving() => TownChanging(fades: false);

    public static Timeline Loom()
    {
        var clip = new AnimationClip().Scale("Star", (0, 0.3f), (1.6f, 1, Ease.OutCubic));
        // The threads fade in one after another, 0.2 seconds apart: family 0 from 0.8 to 1.4 and
        // family 5 from 1.8 to 2.4.
        foreach (var family in EachFamily) clip.Alpha(Thread(family), (0.8f + family * 0.2f, 0), (1.4f + family * 0.2f, 1));
        return Compose(clip, Star("Star", threads: true));
    }

    public static Timeline StarBreaking()
    {
        // The moment of the break; the shaking ends and the flash, the sound and the flying points
        // begin from it.
        const float Snap = 1.5f;
        // Sixteen keys make the star shake harder and harder: x goes 0, 1.4, -2.8 and so on to
        // -19.6 at key 14. At key 15 the remainder is 0, so the star is back in the middle exactly
        // at Snap.
        var clip = new AnimationClip()
            .Move("Star", [.. Enumerable.Range(0, 16).Select(i => (Keyframe)(i * Snap / 15, i % 15 * (i % 2 * 2 - 1) * 1.4f, 0f, 0f))])
            .Alpha("Star/Heart", (Snap, 1), (Snap + 2, 0.35f)).Alpha("Star/Glow", (Snap, 1), (Snap + 2, 0.2f))
            .Show("Flash", Snap, Snap + 1).Scale("Flash", (Snap, 0.2f), (Snap + 1, 2.4f, Ease.Out)).Alpha("Flash", (Snap, 1), (Snap + 1, 0))
            .Event(Snap, () => UiSound.Play("ui/burst"));
        foreach (var family in EachFamily)
        {
            // The last thread is gone at 1.45, just before the break. The points then fly out by
            // 130, 190 or 250 and turn by 70 degrees down to -95, so that no two move alike.
            clip.Alpha(Thread(family), (0.3f + family * 0.2f, 1), (0.45f + family * 0.2f, 0))
                .Move(Point(family), (Snap, 0, 0, 0), (Snap + 3, 0, 130 + family % 3 * 60, 0, Ease.OutCubic))
                .Turn(Point(family), (Snap, 0, 0, 0), (Snap + 6, 0, 0, 70 - family * 33, Ease.OutCubic));
        }

        return Compose(clip, Star("Star", threads: true), Ui.Picture("kit/ring").Named("Flash").Sized(700).At(Anchor.Center).Hidden());
    }

    public static Timeline StarMending()
    {
        var clip = new AnimationClip().Alpha("Star/Heart", (0, 0.35f), (3, 1));
        foreach (var family in EachFamily)
        {
            // When this family's point arrives: from 2 seconds for the first to 4.5 for the last,
            // after 2 seconds of travel. It starts from the same angle that StarBreaking ends
            // with, so the two pictures match.
            var home = 2 + family * 0.5f;
            clip.Move(Point(family), (home - 2, 0, 220, 0), (home, 0, 25, 0)).Alpha(Point(family), (home - 2, 0.25f), (home, 0.9f))
                .Turn(Point(family), (home - 2, 0, 0, 70 - family * 33), (home, 0, 0, 0));
        }

        return Compose(clip, Star("Star", threads: false));
    }

    /// <summary>
    /// Sets 18 pixels in a sunflower spiral, large in the middle and smaller outwards, from 190
    /// down to 88. Their own spin cancels that of the swarm and keeps them upright.
    /// </summary>
    public static Timeline Pixels() => Compose(
        new AnimationClip().Scale("Swarm", (0, 0.2f), (2.5f, 1, Ease.OutCubic)),
        Ui.Group("Swarm", Enumerable.Range(0, ColourCount / 2).Select(i =>
        {
            // The square root keeps the density even as the spiral grows: pixel 4 lies at 236 and
            // pixel 16 at 472.
            var ((x, y), reach) = (MathF.SinCos(i * GoldenAngle), 118 * MathF.Sqrt(i));
            // 13 shares no factor with 36, so the steps jump between families and repeat no
            // colour: 0, 13, 26, 3 and so on.
            return Pixel(i * 13 % ColourCount, 190 - i * 6).At(Anchor.Center, x * reach, y * reach).With(new Idle { Spin = 6 });
        })).At(Anchor.Center).With(new Idle { Spin = -6 }));

    /// <summary>
    /// Even colours go to the inner wheel and odd ones to the outer, 18 each, so all 36 appear
    /// once.
    /// </summary>
    public static Timeline Colours() => Compose(
        new AnimationClip().Scale("Inner", (0, 0), (1.2f, 1, Ease.OutBack)).Scale("Outer", (0.3f, 0), (1.6f, 1, Ease.OutBack)),
        Star("Star", threads: false).Scaled(0.45f),
        Wheel("Inner", 300, -5, [.. Enumerable.Range(0, ColourCount / 2).Select(i => Pixel(i * 2, 78))]),
        Wheel("Outer", 440, -8, [.. Enumerable.Range(0, ColourCount / 2).Select(i => Pixel(i * 2 + 1, 100))]));

    /// <summary>
    /// The order of the names in PopIn sets the order of appearance, with the crystal last, from
    /// 1.25 to 1.95 seconds.
    /// </summary>
    public static Timeline Biomes() => Compose(
        PopIn("Left", "Right", "Middle", "Drops", "Dust", "Crystal"),
        Ui.Glow(Palette.Green, 1300),
        Biome("Left", family: 5, 380, -320, -40), Biome("Right", family: 1, 380, 320, -40), Biome("Middle", family: 2, 600, 0, -240),
        Razir("Drops", 22, -300, 360), Razir("Dust", 3, 0, 450), Razir("Crystal", 32, 300, 360));

    /// <summary>
    /// Select passes the position as Archive's second argument, so the list order gives the
    /// families 0 to 5. A seventh id would have no family.
    /// </summary>
    public static Timeline Essence() => Compose(
        PopIn("Essence", "Archives"),
        Ui.Rays(Palette.Red, 1100), Ui.Glow(Palette.Red, 1000), Figure("Essence", "Core/ArchiveEssence/Prefabs/APEs_e5", 520, 0, 0),
        Wheel("Archives", 410, -9, [.. new[] { 5, 1, 6, 7, 2, 13 }.Select(Archive)]));

    /// <summary>A click, a held beam and a drawn stroke.</summary>
    public static Timeline Weaver()
    {
        // Kept in a variable because the clip drives its Fill through a lambda and not by name.
        var stroke = Ui.Picture("story/stroke").Named("Stroke").Sized(900, 300).At(Anchor.Center, 0, 470);
        var beam = Ui.Box(Palette.ActionTop, Box.Round).Named("Beam").Sized(14, 250).At(Anchor.Center, 232, 205);
        // Three acts with their sounds: a wave at 1 second, a beam at 2 that widens from nothing
        // while the caught pixel grows, and a stroke drawn from 3.2 to 4.1.
        var clip = new AnimationClip()
            .Move("Weaver", (0, 0, -80, 0), (1, 0, 0, 0, Ease.Out))
            .Scale("Wave", (1, 0), (1.8f, 1, Ease.Out)).Alpha("Wave", (1.2f, 1), (1.8f, 0)).Event(1, AudioSync.PlayClick)
            .Scale("Beam", (2, 0, 1, 1), (2.3f, 1, 1, 1)).Scale("Caught", (2.2f, 1), (2.8f, 1.35f)).Event(2, AudioSync.PlayClickSustain)
            .Drive(fill => stroke.Fill = fill, (3.2f, 0), (4.1f, 1)).Event(3.2f, AudioSync.PlayCurve);
        // Wave, beam and caught pixel share x 232, so they stand in one line upwards; move them
        // together.
        return Compose(
            clip, Ui.Glow(Palette.Blue, 1400), stroke, beam, Pixel(7, 100).Named("Caught").At(Anchor.Center, 232, 340),
            Pixel(2, 90).At(Anchor.Center, -340, 200),
            Pixel(33, 70).At(Anchor.Center, -400, -120), Pixel(15, 80).At(Anchor.Center, 400, -160),
            Ui.Picture("story/weaver").Named("Weaver").Sized(720, 840).At(Anchor.Center, 0, -130),
            Ui.Picture("kit/ring").Named("Wave").Tinted(Palette.Cyan).Sized(420).At(Anchor.Center, 232, 74));
    }

    /// <summary>A falling star that turns out to be Diri.</summary>
    public static Timeline Splinter()
    {
        // The comet's arrival, its fade-out and Diri's first gesture hang on this time, so
        // changing it shifts the whole second half.
        const float Landing = 2.2f;
        var diri = Ui.Diri(620).At(Anchor.Center);
        var clip = new AnimationClip()
            .Move("Comet", (0.3f, 520, 900, 0), (Landing, 0, 0, 0, Ease.In)).Alpha("Comet", (Landing - 0.1f, 1), (Landing + 0.2f, 0))
            .Scale("Arrival", (Landing, 0), (Landing + 0.7f, 1, Ease.OutBack))
            .Event(Landing, () => diri.Act(DiriGesture.Sway, DiriFace.Dizzy))
            .Event(Landing + 3.2f, () => diri.Act(DiriGesture.Hop, DiriFace.Happy));
        var tail = Ui.Picture("story/comet").Sized(120, 720).At(Anchor.Center, 0, 310);
        // The turn of -30 degrees lays the tail along the path: the comet comes from 520 to the
        // right and 900 up, a slope of about 30 degrees from the vertical.
        return Compose(
            clip, Ui.Group("Comet", Ui.Glow(Palette.Cyan, 500), tail).At(Anchor.Center).Turned(0, 0, -30),
            Ui.Group("Arrival", Ui.Rays(Palette.Cyan, 1200), Ui.Glow(Palette.Cyan, 1100), diri).At(Anchor.Center));
    }

    /// <summary>
    /// Tiko pops in first, although the props list Fox first, because the names in PopIn decide the
    /// timing.
    /// </summary>
    public static Timeline Companions() => Compose(
        PopIn("Tiko", "Fox", "Owl", "Diri"),
        Ui.Glow(Palette.Magenta, 1400),
        Figure("Fox", "Core/Diruvi/Prefabs/Nea_e1", 400, -330, -90), Figure("Owl", "Core/Diruvi/Prefabs/Nea_e3", 400, 330, -90),
        Figure("Tiko", "Core/Diruvi/Prefabs/Nea_e0", 620, 0, -210), Ui.Diri(380).At(Anchor.Center, 0, 390));

    public static Timeline Logo() => Compose(
        new AnimationClip().Scale("Title", (0, 0.4f), (1, 1, Ease.OutBack)).Alpha("Name", (0.6f, 0), (1.4f, 1)),
        Ui.Rays(Palette.Cyan, 1500), GameTitle.Around(GameTitle.Emblem()).At(Anchor.Center, 0, 60),
        Ui.Column(Space.Small, GameTitle.Name(), Ui.Body(Copy.HomeDiri("motto")).Tinted(Palette.Muted))
            .Named("Name").Wide(960).At(Anchor.Center, 0, -570));

    /// <summary>
    /// Activating the hidden group starts the clip, since the timeline plays on enable. The
    /// Timeline is returned, so callers such as Scored can add cues to it.
    /// </summary>
    private static Timeline Compose(AnimationClip clip, params IEnumerable<ISceneItem> props) =>
        Ui.Group("Shot", props).At(Anchor.Center, 0, Height).Hidden().With(new Shot())
            .Add(new Timeline { PlayOnEnable = true }.Clip(0, clip));

    /// <summary>
    /// Starts the props a quarter of a second apart, each growing for 0.7 seconds: the third runs
    /// from 0.5 to 1.2. The names have to match those of the props.
    /// </summary>
    private static AnimationClip PopIn(params IEnumerable<string> names) => names.Index().Aggregate(
        new AnimationClip(), (clip, prop) => clip.Scale(prop.Item, (prop.Index * 0.25f, 0), (prop.Index * 0.25f + 0.7f, 1, Ease.OutBack)));

    /// <summary>The colour leaves the town as pixels, or comes back down to it.</summary>
    private static Timeline TownChanging(bool fades)
    {
        // Only the coloured town changes its opacity; the grey one stays solid behind it and shows
        // through.
        var clip = new AnimationClip().Alpha("colour", (0.8f, fades ? 1 : 0), (3.2f, fades ? 0 : 1));
        List<SceneObject> pixels = [];
        for (var i = 0; i < ColourCount / 2; i++)
        {
            // The remainders scatter the pixels without randomness. As 7 and 18 share no factor,
            // the 18 starts are all different, from 0.4 to 2.1 seconds, and the heights run from
            // 420 to 840.
            var (name, start, rise) = ($"Pixel{i}", 0.4f + i * 7 % 18 * 0.1f, 420 + i * 5 % 7 * 70);
            // Spaces the pixels 56 apart, from x -476 to 476.
            pixels.Add(Pixel(i * 13 % ColourCount, 50 + i % 3 * 18).Named(name).At(Anchor.Center, i * 56 - 476, -100));
            clip.Move(name, (start, 0, fades ? 0 : rise, 0), (start + 2.6f, 0, fades ? rise : 0, 0));
            // A leaving pixel grows out of the town in its first 0.6 seconds; a returning one
            // shrinks away in the last 0.6 of its fall.
            if (fades) clip.Scale(name, (start, 0), (start + 0.6f, 1));
            else clip.Scale(name, (start + 2, 1), (start + 2.6f, 0));
        }

        return Compose(clip, [Moon(), StoryArt.Town("grey"), StoryArt.Town("colour"), .. pixels]);
    }

    /// <summary>
    /// This small star is also named "Star", so a clip using that path would move the moon.
    /// </summary>
    private static SceneObject Moon() => Star("Star", threads: false).At(Anchor.Center, 300, 560).Scaled(0.18f);

    /// <summary>
    /// The loop lasts 4.5 seconds and the three ripples start 1.5 apart within it, so they follow
    /// one another evenly from the first frame.
    /// </summary>
    private static SceneObject Ripple(int order) =>
        Ui.Group("Ripple", Ui.Picture("story/ripple").Named("Ring").Sized(1000).At(Anchor.Center))
        .At(Anchor.Center).With(new Timeline { PlayOnEnable = true, Loop = true, Time = order * 1.5f }
            .Clip(0, new AnimationClip().Scale("Ring", (0, 0.1f), (4.5f, 1.2f, Ease.Linear))
                .Alpha("Ring", (0, 0), (0.6f, 1), (4.5f, 0))));

    private static ModelView Biome(string name, int family, float size, float x, float y)
    {
        var view = Figure(name, $"Core/Biomes/Prefabs/Shapes/BioS_e{family}", size, x, y);
        // Skipped when the view has no model. The family is thus used twice, for the prefab's name
        // and for its colour.
        view.Model?.SetColor("main", Families[family]);
        return view;
    }

    /// <summary>
    /// The glow's family follows from the id: 22 gives 3, cyan, and 32 gives 5, magenta.
    /// </summary>
    private static SceneObject Razir(string name, int id, float x, float y) =>
        Glowing($"Core/Razevi/Images/Kr_e{id}.png", id / ColoursPerFamily, 210).Named(name).At(Anchor.Center, x, y);

    private static SceneObject Archive(int id, int family) => Glowing($"Core/PowerArchives/Images/Arc_e{id}.png", family, 170);
}
