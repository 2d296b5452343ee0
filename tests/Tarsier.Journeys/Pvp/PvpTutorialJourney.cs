/*
 * Plays the arena's first steps as scenarios over three subjects: calibration, the tracker's
 * naming of players, and the tutorial. Calibration has two parts that run in order, the second
 * reading a note the first left. The tracker's part opens a room built for it and judges the
 * records that a Spotter collects. The tutorial scenarios begin with Newcomer, which prepares an
 * account and enters the lesson, then let an ArenaLesson listen, search and fire while the
 * scenario checks the screen, the clock and the account's progress.
 */
using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>
/// The arena's first steps: calibrating against a partner, the camera telling players apart by their shirts, and the tutorial,
/// entered from the home's arena button, with its warnings and how it takes up again; its later sections each start from the
/// progress that a player who got that far has kept, so that they play side by side.
/// </summary>
internal sealed class PvpTutorialJourney() : Journey("pvp-tutorial")
{
    /// <summary>
    /// Key of the note that carries the measured pixels from Calibrates to KeepsTheCalibration,
    /// past the new launch between them.
    /// </summary>
    private const string CalibratedNote = "calibrated-pixel";
    private const float CalibrationDistance = 3;
    /// <summary>
    /// In metres; it must agree with the "0.53" typed into the form, since the stored calibration
    /// is compared with it.
    /// </summary>
    private const float Torso = 0.53f;
    private const float IdentifiedWithin = 1;

    /// <summary>The default calibration: a torso of 0.53 m, 3 m away, is this long on the screen.</summary>
    private const float DefaultPixels = 283;

    /// <summary>How far a walker goes on once W is let go.</summary>
    private const float Coasting = 0.12f;

    /// <summary>The tutorial's guide first speaks this long after it has stood.</summary>
    private const float GuideWaits = 2;

    /// <summary>
    /// Seconds without a body before a warning: the least each may take, with five more allowed for
    /// it to be typed out.
    /// </summary>
    private const float NoBodySeconds = 15;


    public override IEnumerable<Scenario> Scenarios =>
    [
        new(Calibrates, KeepsTheCalibration) { Title = "Calibration" },
        new(TellsPlayersByTheirShirts),
        new(PlaysTheTutorial),
        new(LeavesWhileSheTalks),
        new(WarnsFourTimesAtMost),
        new(TakesUpAtTheSearch),
        new(ArenaSight.HitsACloseRivalFirst),
        new(ArenaSight.NamesACloseRivalOverItsHead),
        new(ArenaSight.BlocksWithTheRivalBehindAWall),
        new(ArenaSight.BlocksWhenStartedFacingAWall),
        new(ArenaSight.LooksUpAndBacksAway),
        new(TutorialSections.DefendsWithPersa),
        new(TutorialSections.HitsWithEscarlata),
        new(TutorialSections.KnocksTheRivalOut),
        new(TutorialSections.KnocksOutAsANewcomer),
        new(TutorialSections.ToursAndPlaysOn),
    ];

    private static Target TorsoForm => Target.Named("Torso value");

    private static Target Register => Target.Named("Register");

    private static async Task Calibrates(Player player)
    {
        await player.Open(CalibrationScene.SceneKey, TestAccount.Veteran(player.Services));
        var spotter = await Spotter.Enter(player);
        await player.Sees(Copy.PVP("Cop_PVP_5E"));
        await player.Shot("height-form");

        await player.Fill(TorsoForm, "1.2");
        player.Check(!player.CanPress(Register), "a torso of 1.2 m is refused");
        await player.Press(Key.Tab);
        // Leaving the field with a refused length sets it back to 0.0; waiting for that keeps the
        // reset from wiping out the next entry.
        await player.Until(() => TextOf(TorsoForm) == "0.0");
        await player.Fill(TorsoForm, "1.19");
        player.Check(player.CanPress(Register), "a torso of 1.19 m is accepted");
        await player.Fill(TorsoForm, "0.53");
        await player.Tap(Register);

        var partner = Scene.FindAll<Mannequin>().Single();
        // W is let go at 3.12 m, because the walker still coasts about 0.12 m and so ends near the
        // 3 m that the form is told.
        await spotter.Approach(partner, CalibrationDistance + Coasting);
        await spotter.FaceTorso(partner);
        // Measured after the walk has ended, as the stop is not exact and the expected pixels
        // depend on the true distance.
        var standing = Spotter.Distance(partner);
        await player.Fill(Target.Named("Distance"), "3");
        player.Equal("0.53", TextOf(Target.Named("Torso")));
        await player.Shot("measuring-ready");

        // Listening after the calibration, this sees each record once the calibration has taken it.
        // The hundredth ends it, so it is not counted here.
        var (valid, calibration) = (0, Scene.Find<MLCalibration>()!);
        Scene.Find<BlazePoseARSample>()!.OnNewData += record => valid += record.detect && calibration.isCalibrating ? 1 : 0;
        await player.Tap(Target.Named("Calibrate"));
        await player.Sees(Copy.PVP("calibDoneTitle"), seconds: 20);
        player.Equal(MLCalibration.Samples - 1, valid);
        await player.Shot("calibrated");

        var app = AppSettings.Instance;
        // Length on the screen shrinks in proportion to distance: standing at 3.05 m gives 283 * 3
        // / 3.05, about 278 pixels, and the five per cent margin then accepts roughly 264 to 292.
        var expected = DefaultPixels * CalibrationDistance / standing;
        player.Check(Math.Abs(app.calibPixel / expected - 1) < 0.05f, $"{standing:0.00} m away, {app.calibPixel} pixels, not {expected}");
        player.Equal(Torso, app.calibMeter);
        player.Equal(CalibrationDistance, app.calibDepth);
        // Kept as the text that CalibrationNumber.Show makes, so that the next part compares like
        // with like and not raw floats.
        player.Notes.SetString(CalibratedNote, CalibrationNumber.Show(app.calibPixel));
    }

    /// <summary>
    /// Launches anew and expects the noted figure twice: in AppSettings once home is reached, and
    /// in LocalStorage once the calibration scene is open.
    /// </summary>
    private static async Task KeepsTheCalibration(Player player)
    {
        await player.Launch();
        await player.Reaches(SceneChange.HOMESCENE);
        var stored = player.Notes.GetString(CalibratedNote);
        player.Equal(stored, CalibrationNumber.Show(AppSettings.Instance.calibPixel));

        await player.Open(CalibrationScene.SceneKey);
        await player.Sees(Copy.PVP("Cop_PVP_3E"));
        player.Equal(stored, CalibrationNumber.Show(LocalStorage.Instance.pvp.calibPixel));
    }

    private static async Task TellsPlayersByTheirShirts(Player player)
    {
        // The room is known to the catalogue only from here on, so this has to come before the
        // scene is opened by its key.
        Assets.Catalogue.AddTemplate(TrackingRoomScene.Key, TrackingRoomScene.Build);
        await player.Open(TrackingRoomScene.Key);
        var spotter = await Spotter.Enter(player);
        (int Colour, uint Owner)[] pair = [(ShirtColor.Red, TrackingRoomScene.RedOwner), (ShirtColor.Blue, TrackingRoomScene.BlueOwner)];
        foreach (var (colour, owner) in pair)
        {
            await spotter.FaceTorso(Spotter.Wearing(colour));
            // Owner and colour must be right in the same record. The wait allows five seconds
            // though one is the limit, so that a slow naming fails with its time rather than as a
            // time-out.
            var took = await spotter.Until(record => record.playerDetected == owner && record.color == colour, 5, $"owner {owner} named");
            player.Check(took <= IdentifiedWithin, $"the player in the middle was named in {took:0.00} s");
        }

        await player.Shot("two-in-view");
        await spotter.WalkTo(1.6f, 0.2f);
        // Turning to the green player matters: with them in the middle of the view, an empty
        // record means that the sofa hides them, not that the camera looks elsewhere.
        await spotter.FaceTorso(Spotter.Wearing(ShirtColor.Green));
        await spotter.Until(record => !record.detect, 2, "nobody seen behind the sofa");
        await player.Wait(1);
        // One empty record could be a passing gap, so the last twenty after a further second must
        // all be empty and name no owner.
        player.Check(spotter.Records.TakeLast(20).All(record => !record.detect && record.playerDetected == 0), "nobody behind the sofa");
        await player.Shot("behind-the-sofa");
    }

    /// <summary>From the home's arena button into the tutorial: Diri's introduction, finding the rival and the five shots.</summary>
    private static async Task PlaysTheTutorial(Player player)
    {
        var (account, lesson) = await Newcomer(player);
        var standing = Clock.Time;
        await player.Until(() => lesson.IsTypedOut(ArenaLesson.Line(0)), what: "her welcome");
        // The time runs until the welcome is fully typed, so it includes the typing as well as the
        // guide's silence; only the lower bound is checked.
        player.Check(Clock.Time - standing >= GuideWaits, $"she spoke {Clock.Time - standing:0.00} s after the tutorial stood");
        player.Check(!player.CanSee(Target.Named("Archive0")), "the archives wait for her");
        await player.Shot("tutorial-welcome");

        await lesson.ListenUntil(2, shot: "tutorial-archives");
        await lesson.ListenUntil(4, shot: "tutorial-health");
        await lesson.ListenUntil(6, shot: "tutorial-find");
        await lesson.FindTheRival();
        await player.Sees(Copy.PVP("IRLMission_Esc03_1B"));
        lesson.Expect();
        player.Check(player.CanSee(Target.Named("ClickAnimation")), "the fire button ripples");
        await player.Shot("tutorial-five-shots");
        await lesson.FireAtTheRival();
        await lesson.MissionLeaves("five-shots");
        await player.Until(() => lesson.IsTypedOut(ArenaLesson.Line(7)), what: "the line after the five shots");
        player.Check(account.HasPassed(new TutorialFlag(TutorialProgress.Record, TutorialProgress.IntroDone)), "the backend keeps bit 1");
    }

    /// <summary>While she speaks, Escape still asks whether to leave, over her, and leaving goes home.</summary>
    private static async Task LeavesWhileSheTalks(Player player)
    {
        var (_, lesson) = await Newcomer(player);
        await player.Until(() => lesson.IsTypedOut(ArenaLesson.Line(0)), what: "her welcome");
        await player.Press(Key.Escape);
        await player.Sees(Target.Named("AbandonarPartida"));
        await player.Shot("leave-while-she-talks");
        await player.Tap(Target.Named("AbandonarPartida"));
        await player.Reaches(SceneChange.HOMESCENE);
    }

    /// <summary>Nobody in view: four warnings at most.</summary>
    private static async Task WarnsFourTimesAtMost(Player player)
    {
        var (_, lesson) = await Newcomer(player);
        await lesson.ListenUntil(6);
        // Looks at torso height towards a point three metres down the negative z axis, away from
        // the rival, so that the search finds nobody.
        await lesson.Spotter.Face(Vector3.Zero - Vector3.UnitZ * 3 + Vector3.UnitY * Mannequin.TorsoHeight);
        for (var warning = 1; warning <= 4; warning++)
        {
            var since = Clock.Time;
            var line = ArenaLesson.Line(warning < 4 ? 26 : 27);
            await player.Until(() => lesson.IsTypedOut(line), NoBodySeconds + 5, $"warning {warning}");
            // The clock restarts in each round, after the tap that followed the previous warning,
            // so each warning must take its own fifteen seconds.
            player.Check(Clock.Time - since >= NoBodySeconds, $"warning {warning} came {Clock.Time - since:0.00} s after the search");
            if (warning is 1 or 4) await player.Shot($"no-body-warning-{warning}");
            await player.TapAt(new(540, 1250));
        }

        // Thirty seconds outlasts the twenty that each earlier warning was given, so a fifth would
        // have had time to appear.
        await player.Wait(NoBodySeconds * 2);
        player.Check(!player.CanSee(ArenaLesson.Line(26)) && !player.CanSee(ArenaLesson.Line(27)), "no fifth warning");
        // The search must still work once the warnings are used up.
        await lesson.FindTheRival();
    }

    /// <summary>Leaving during the five shots takes the player back to finding a body.</summary>
    private static async Task TakesUpAtTheSearch(Player player)
    {
        var (account, lesson) = await Newcomer(player);
        await lesson.ListenUntil(6);
        await lesson.FindTheRival();
        await player.Sees(Copy.PVP("IRLMission_Esc03_1B"));
        await lesson.Watch(0.3f);
        // A single shot leaves the mission of five begun but unfinished, so ShotsDone must still
        // be unset after leaving.
        await player.Press(Key.Space);
        await lesson.Leave(Copy.PVP("hudLeaveTitle"));
        player.Check(!account.HasPassed(new TutorialFlag(TutorialProgress.Record, TutorialProgress.ShotsDone)));

        // The tutorial is entered afresh, so it needs a new lesson; the old one belongs to the
        // scene just left. The entry now goes by the resume prompt instead of the first offer.
        lesson = new ArenaLesson(player, await ArenaLesson.Enter(player, "TutorialArenaResume1"));
        await player.Sees(Copy.PVP("IRLMission_Esc03_1A"));
        await player.Shot("taken-up-at-the-search");
        await lesson.FindTheRival();
        await player.Sees(Copy.PVP("IRLMission_Esc03_1B"));
    }

    /// <summary>A player past the home's tutorial, who takes Diri's offer of the arena's.</summary>
    private static async Task<(TestAccount, ArenaLesson)> Newcomer(Player player)
    {
        // The class is reached through its namespace because the bare name here means this method.
        // The home's tutorial is marked as passed before the home opens, so that the arena's is
        // what gets offered.
        var account = Journeys.Newcomer.At(player.Services, stage: null);
        account.Pass(TutorialFlag.HomeDone);
        await player.OpenHome(account);
        return (account, new ArenaLesson(player, await ArenaLesson.Enter(player, "TutorialArenaOffer1")));
    }

    /// <summary>
    /// Reads the first text field found under the target's matches; items without one are skipped,
    /// and finding none at all throws.
    /// </summary>
    private static string TextOf(Target field) =>
        field.Matches().Select(item => item.GetInChildren<TextField>()).OfType<TextField>().First().Text;
}
