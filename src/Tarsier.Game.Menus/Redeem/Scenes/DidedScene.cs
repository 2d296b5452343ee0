/*
 * Builds the portrait window for a new Dided, together with its timeline. Build lays out the
 * stage, the texts and the tap layer and hands them to a RewardWindow_0, then Direct loads that
 * window's director with two clips, the sounds and the signal for the name. When the timeline
 * finishes, it calls the window's EndCinematicAnimation.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>A Dided spins up out of its pedestal as a shape of light, and takes on its colours in a burst.</summary>
internal static class DidedScene
{
    private const float StageSize = 980;
    private const float StageLift = 170;
    /// <summary>
    /// The moment of the burst. Clip keys and cues are set relative to it and so move with it, but
    /// it has to stay below Length, or the last camera keys fall out of order.
    /// </summary>
    private const float Reveal = 1.5f;
    private const float Length = 2.2f;
    private const string Sounds = $"Core/Diruvi/Audios/Nea_e{RewardWindow_0.IdPlaceholder}/";

    public static ISceneItem Build()
    {
        var tap = RewardUi.TapAnywhere();
        var (name, story, holder) =
            (Ui.Text("", TextSize.Title * 1.5f, FontWeight.ExtraBold).OneLine(), Ui.Body(), new SceneObject("Holder"));
        // The pedestal stands beside the holder, not inside it, so moving or turning the holder
        // leaves the pedestal still.
        var view = new ModelView { Span = 1.8f, Focus = new(0, 0.55f, 0) }.Stretched().Holding(Model.Build("Rewards/Pedestal"), holder);
        var stage = Ui.Group("Stage", Ui.Glow(Palette.Blue, StageSize * 1.5f), Ui.Rays(Palette.Magenta, StageSize * 1.4f), view)
            .Sized(StageSize).At(Anchor.Center, 0, StageLift);
        var texts = Ui.Column(Space.Small, Ui.Overline(Copy.Redeem("newDided")).Tinted(Palette.Magenta), name, story.Tinted(Palette.Muted))
            .Across(Anchor.Bottom, 260, Space.Edge * 2);
        var window = new RewardWindow_0
        {
            closeButtons = [tap],
            infoText = tap.Find("Hint")!,
            director = stage.Add(new Timeline()),
            didedName = name,
            didedStory = story,
            infotextsAnimator = texts.Object.Add(new CanvasAlphaAnimation { time = 0.4f }),
            didedHolder = holder,
            cinematicAudios = stage.Add(new CinematicAudioHelper()),
        };
        // Comes after the window is filled, because it reads the window's director and
        // cinematicAudios.
        Direct(window, view);
        return RewardUi.Screen(Orientation.Portrait, stage, texts, tap).With(window);
    }

    private static void Direct(RewardWindow_0 window, ModelView view)
    {
        // The view closes in from 3 to 1.55 at the reveal, then eases back to 1.8, the span that
        // the view was built with. The rays stay dark until 1.4 and are full at 1.7.
        var camera = new AnimationClip()
            .Drive(span => view.Span = span, (0, 3), (Reveal, 1.55f), (Length, 1.8f, Ease.Out))
            .Drive(pitch => view.Pitch = pitch, (0, 38), (Reveal, 10))
            .Alpha("Rays", (0, 0), (Reveal - 0.1f, 0), (Reveal + 0.2f, 1));
        // Three whole turns (-1080 degrees) run out exactly at the reveal. The lift peaks at 1.2
        // and is back on the ground at 1.65, and the flash stays full until 1.5 and is gone by
        // 1.85, before the timeline's last cue at 2.2.
        var arrival = new AnimationClip()
            .Scale("", (0, 0.05f), (Reveal - 0.2f, 0.9f), (Reveal + 0.3f, 1, Ease.OutBack))
            .Turn("", (0, 0, -1080, 0), (Reveal, 0, 0, 0, Ease.Out))
            .Move("", (0, 0, 0, 0), (Reveal - 0.3f, 0, 0.25f, 0), (Reveal + 0.15f, 0, 0, 0, Ease.In))
            .Flash("", (0, 1), (Reveal, 1), (Reveal + 0.35f, 0));
        var audio = window.cinematicAudios;

        window.director.Clip(0, camera).Clip(0, arrival, RewardWindow_0.DidedOutput)
            .Cue(Reveal, () => RewardUi.Sparkle(view, Palette.Magenta))
            .Cue(Reveal, () => audio.PlayOneShot($"{Sounds}Cry.mp3,0.6"))
            .Cue(Reveal + 0.1f, () => window.ReceiveSignal(RewardWindow_0.ShowName))
            .Cue(Length, () => audio.PlayOneShot($"{Sounds}Win.mp3"))
            .Finished.Wire(window.EndCinematicAnimation);
    }
}
