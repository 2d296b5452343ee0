using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The arena's first steps: calibrating against a partner, and the camera telling players apart by their shirts.</summary>
internal sealed class PvpTutorialJourney() : Journey("pvp-tutorial")
{
    private const string CalibratedNote = "calibrated-pixel";
    private const float CalibrationDistance = 3;
    private const float Torso = 0.53f;
    private const float IdentifiedWithin = 1;

    /// <summary>The default calibration: a torso of 0.53 m, 3 m away, is this long on the screen.</summary>
    private const float DefaultPixels = 283;

    /// <summary>How far a walker goes on once W is let go.</summary>
    private const float Coasting = 0.12f;

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(Calibrates, KeepsTheCalibration) { Title = "Calibration" },
        new(TellsPlayersByTheirShirts),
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
        await player.Until(() => TextOf(TorsoForm) == "0.0");
        await player.Fill(TorsoForm, "1.19");
        player.Check(player.CanPress(Register), "a torso of 1.19 m is accepted");
        await player.Fill(TorsoForm, "0.53");
        await player.Tap(Register);

        var partner = Scene.FindAll<Mannequin>().Single();
        await spotter.Approach(partner, CalibrationDistance + Coasting);
        await spotter.FaceTorso(partner);
        var standing = Spotter.Distance(partner);
        await player.Fill(Target.Named("Distance"), "3");
        player.Equal("0.53", TextOf(Target.Named("Torso")));
        await player.Shot("measuring-ready");

        // Listening after the calibration, this sees each record once the calibration has taken it.
        // The hundredth ends it, so it is not counted here.
        var (valid, calibration) = (0, Scene.Find<MLCalibration>()!);
        Scene.Find<BlazePoseARSample>()!.OnNewData += record => valid += record.detect && calibration.isCalibrating ? 1 : 0;
        await player.Tap("Calibrate");
        await player.Sees(Copy.PVP("calibDoneTitle"), seconds: 20);
        player.Equal(MLCalibration.Samples - 1, valid);
        await player.Shot("calibrated");

        var app = AppSettings.Instance;
        var expected = DefaultPixels * CalibrationDistance / standing;
        player.Check(Math.Abs(app.calibPixel / expected - 1) < 0.05f, $"{standing:0.00} m away, {app.calibPixel} pixels, not {expected}");
        player.Equal(Torso, app.calibMeter);
        player.Equal(CalibrationDistance, app.calibDepth);
        player.Notes.SetString(CalibratedNote, CalibrationNumber.Show(app.calibPixel));
    }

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
        Assets.Catalogue.AddTemplate(TrackingRoomScene.Key, TrackingRoomScene.Build);
        await player.Open(TrackingRoomScene.Key);
        var spotter = await Spotter.Enter(player);
        (int Colour, uint Owner)[] pair = [(ShirtColor.Red, TrackingRoomScene.RedOwner), (ShirtColor.Blue, TrackingRoomScene.BlueOwner)];
        foreach (var (colour, owner) in pair)
        {
            await spotter.FaceTorso(Spotter.Wearing(colour));
            var took = await spotter.Until(record => record.playerDetected == owner && record.color == colour, 5, $"owner {owner} named");
            player.Check(took <= IdentifiedWithin, $"the player in the middle was named in {took:0.00} s");
        }

        await player.Shot("two-in-view");
        await spotter.WalkTo(1.6f, 0.2f);
        await spotter.FaceTorso(Spotter.Wearing(ShirtColor.Green));
        await spotter.Until(record => !record.detect, 2, "nobody seen behind the sofa");
        await player.Wait(1);
        player.Check(spotter.Records.TakeLast(20).All(record => !record.detect && record.playerDetected == 0), "nobody behind the sofa");
        await player.Shot("behind-the-sofa");
    }

    private static string TextOf(Target field) =>
        field.Matches().Select(item => item.GetInChildren<TextField>()).OfType<TextField>().First().Text;
}
