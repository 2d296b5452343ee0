/*
 * Builds the windows for a first archive and for unlocked content, each as a tree of objects whose
 * changing parts are handed to a controller, RewardWindow_6 or RewardWindow_9. Both stand their
 * subject before the same kind of backdrop and close with a button over the whole screen. The
 * first archive also has a timeline, which Direct fills once the window object exists. Its clips
 * find their targets by path, so the names given while building and the paths in Direct must
 * change together.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The windows that celebrate something new: a first archive, and what knowledge unlocks.</summary>
internal static class UnlockScenes
{
    /// <summary>
    /// Has to stay later than the last key of the clips, which is the end of the turn at Impact +
    /// 1, or 1.75 seconds. Otherwise the cinematic would be ended while the archive still moves.
    /// </summary>
    private const float CinematicSeconds = 2.2f;
    /// <summary>
    /// The moment the clips and the sound share. Most of their times are counted from it, so moving
    /// it shifts the burst as a whole.
    /// </summary>
    private const float Impact = 0.75f;
    private const float TextWidth = 860;
    private const string CastCue = $"Core/PowerArchives/Audios/Cast/Arc_e{RewardWindow_6.ArchiveIdVariable}.mp3,0.5";

    public static ISceneItem FirstArchive()
    {
        var pose = new SceneObject("Pose").Add(ArchiveMoves());
        var (stand, particles) = (new SceneObject("Stand").Holding(pose), Model.Build("Rewards/ArchiveStage").Named("Effects"));
        var view = new ModelView { Span = 1.35f, Pitch = 12 }.Named("View").Sized(900).At(Anchor.Center).Holding(particles, stand);
        var (backdrop, emblem, audio) = (Backdrop(900), Ui.ItemPicture(150), new CinematicAudioHelper());
        var name = Ui.Text(default, TextSize.Title * 1.25f, FontWeight.ExtraBold).OneLine();
        var info = Ui.Body(Copy.Redeem("firstArchiveInfo")).Wide(TextWidth).At(Anchor.Center, 0, -680).With(new Entrance()).Hidden();
        // The timeline is added to this layer, and the paths in Direct start from here:
        // Stage/View/Effects, for one, goes through the group, the view and the particles named
        // above.
        var set = Ui.Layer(
            "Set",
            Ui.Group("Stage", backdrop, view).At(Anchor.Center, 0, 170),
            Ui.Title(Copy.Redeem("firstArchive")).Named("Title").Across(Anchor.Top, -170, Space.Edge),
            Ui.Column(Space.Medium, emblem, name).Named("Name").Across(Anchor.Center, -450, Space.Edge),
            info);

        var window = new RewardWindow_6
        {
            closeButtons = [RewardUi.TapAnywhere()],
            director = set.Add(new Timeline()),
            cinematicAudios = set.Add(audio),
            archiveName = name,
            infoText = info,
            emblem = emblem,
            ArchiveHolder = stand,
            archiveAnimator = pose,
            particles = particles,
            wobble = backdrop,
        };
        // Needs the finished window, since it reads the director and the audio helper from it.
        Direct(window);
        return RewardUi.Screen(Orientation.Portrait, set, window.closeButtons[0]).With(window);
    }

    public static ISceneItem Unlocks(Orientation orientation)
    {
        var isWide = orientation == Orientation.Landscape;
        // The other sizes follow from this one. In portrait, 520 gives a model view of 624 and a
        // backdrop of 780, whose outer glow is 1560.
        var size = isWide ? 440 : 520;
        var window = new RewardWindow_9
        {
            closeButtons = [RewardUi.TapAnywhere()],
            skipButton = RewardUi.SkipButton(),
            title = Ui.Title(),
            itemName = Ui.Text(default, TextSize.Title * 1.25f, FontWeight.ExtraBold).OneLine(),
            description = Ui.Text(default, TextSize.Button),
            iconBase = Ui.Picture().Sized(size).At(Anchor.Center),
            iconTop = Ui.Picture().Sized(size).At(Anchor.Center).With(new Idle { Pulse = 0.025f }),
            rewardHolder = new ModelView { Pitch = 18 }.Sized(size * 1.2f).At(Anchor.Center),
            backdrop = Backdrop(size * 1.5f),
            entranceAnim = Ui.Layer("Unlock").With(new Entrance()),
        };

        var stage = Ui.Group("Stage", window.backdrop, window.iconBase, window.iconTop, window.rewardHolder);
        var words = Ui.Column(Space.Large, window.itemName, Ui.Card(window.description)).Wide(TextWidth);
        // Landscape sets the stage on the left, with title and words on the right. Portrait stacks
        // title, stage and words. All three are held by the layer with the entrance, so they come
        // in as one.
        window.entranceAnim.Holding(
            isWide ? stage.At(Anchor.Center, -480) : stage.At(Anchor.Center, 0, 160),
            isWide ? words.At(Anchor.Center, 400, -60) : words.At(Anchor.Center, 0, -460),
            isWide ? window.title.Wide(TextWidth).At(Anchor.Center, 400, 220) : window.title.Across(Anchor.Top, -220, Space.Edge));
        // The closing button covers the screen, so the skip button must come after it to be
        // reachable.
        return RewardUi.Screen(orientation, window.entranceAnim, window.closeButtons[0], window.skipButton).With(window);
    }

    private static UnlockBackdrop Backdrop(float size)
    {
        var outer = Ui.Glow(Palette.Action.WithAlpha(0.7f), size * 2).With(new Idle { Pulse = 0.08f, Bob = 30, Period = 4.5f });
        Image[] inner =
        [
            Ui.Rays(Palette.Action.WithAlpha(0.55f), size * 1.5f),
            Ui.Glow(Palette.Action.WithAlpha(0.3f), size * 1.1f).With(new Idle { Pulse = 0.1f, Period = 3 }),
            Ui.Picture("rewards/halo").Tinted(Palette.Action.WithAlpha(0.6f)).Sized(size * 1.02f).At(Anchor.Center)
                .With(new Idle { Spin = 6 }),
        ];
        return new UnlockBackdrop { inner = inner, outer = outer }.Named("Backdrop").At(Anchor.Center).Holding([outer, .. inner]);
    }

    /// <summary>
    /// The idle loop ends at the height it began, so it repeats without a jump. The win swells to
    /// 1.15, is back at 1 after 0.7 seconds and hands over to idle.
    /// </summary>
    private static Animator ArchiveMoves() => new Animator()
        .State("idle", new AnimationClip().Move("", (0, 0, 0, 0), (1.3f, 0, 0.04f, 0), (2.6f, 0, 0, 0)).Looping())
        .State("win", new AnimationClip().Scale("", (0, 1), (0.2f, 1.15f, Ease.Out), (0.7f, 1)), RewardWindow_6.WinTrigger, then: "idle");

    /// <summary>The archive whirls in as a white shape, takes its colours in a burst, and then gets its name.</summary>
    private static void Direct(RewardWindow_6 window)
    {
        // The turn from -1080 degrees is three full rounds, ending at 1.75 seconds. The white
        // holds until 0.75 and is gone by 1.25, so the colours appear while the archive is still
        // growing to full size.
        var arrival = new AnimationClip()
            .Scale("", (0, 0.01f), (Impact, 0.45f, Ease.In), (Impact + 0.45f, 1, Ease.OutBack))
            .Turn("", (0, 0, -1080, 0), (Impact + 1, 0, 0, 0, Ease.OutCubic))
            .Flash("", (0, 1), (Impact, 1), (Impact + 0.5f, 0));
        // A value repeated at a later key holds it until then: without the second zero, the title
        // would start to fade in at once. The name waits until 1.05 seconds, after the title has
        // begun.
        var set = new AnimationClip()
            .Show("Stage/View/Effects", 0.03f)
            .Scale("Stage/Backdrop", (0, 0.1f), (Impact, 0.3f), (Impact + 0.6f, 1, Ease.OutBack))
            .Alpha("Title", (0, 0), (Impact, 0), (Impact + 0.4f, 1))
            .Alpha("Name", (0, 0), (Impact + 0.3f, 0), (Impact + 0.7f, 1))
            .Move("Name", (0, 0, -70, 0), (Impact + 0.3f, 0, -70, 0), (Impact + 0.8f, 0, 0, 0, Ease.OutBack));

        // Both clips start at 0, so Impact means the same instant in each of them and in the
        // sound's cue.
        window.director
            .Clip(0, set)
            .Clip(0, arrival, RewardWindow_6.ArchiveOutput)
            .Cue(Impact, () => window.cinematicAudios.PlayOneShot(CastCue))
            .Cue(CinematicSeconds, window.EndCinematicAnimation);
    }
}
