using System.Diagnostics;
using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>
/// Body tracking in the calibration room, with the partner in view: the frame as the player has it, and the work that the
/// tracker hands to worker threads, the pose model and the shirt classifier, timed there.
/// </summary>
internal static class TrackingCost
{
    private const int Runs = 300;
    private const float SettlingSeconds = 3;

    public static void Measure(FrameMeter meter, Scorecard card)
    {
        SceneChange.GoTo(CalibrationScene.SceneKey);
        meter.Finish(Clock.Until(() => Scene.Key == CalibrationScene.SceneKey && SceneChange.Current is { progress: 0, Enabled: false }));
        meter.Finish(Clock.Delay(SettlingSeconds));
        var costs = meter.Measure();
        Scorecard.Note("calibration, tracking: frame, median", costs.Median, "ms");
        Scorecard.Note("calibration, tracking: logic a frame, with the camera's picture", costs.Logic, "ms");

        var tracker = Scene.Find<BlazePoseARSample>()!;
        if (tracker.m_tshirt_texture is not { } crop) throw new JourneyException("The tracker never saw the partner.");
        var (width, height) = (tracker.Current.widthMax, tracker.Current.heightMax);
        var upright = new BitmapPicture(width, height, new byte[width * height * 4]);
        card.AtMost("tracking off the main thread, a frame", Task.Run(() => Time(tracker.pose, upright, crop)).GetAwaiter().GetResult(),
            FrameMeter.FrameSeconds * 1000, "ms");
    }

    private static double Time(IPoseEstimator pose, BitmapPicture upright, BitmapPicture crop)
    {
        var output = new float[ShirtColor.Count];
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Runs; i++)
        {
            if (pose.Process(upright).Landmarks is null) throw new JourneyException("The pose model lost the partner.");
            ShirtColourModel.Run(crop.Pixels, output);
        }

        return watch.Elapsed.TotalMilliseconds / Runs;
    }
}
