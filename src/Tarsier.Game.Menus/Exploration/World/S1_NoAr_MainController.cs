/*
 * Runs a session without AR: each frame updates the game, feeds simulated colour samples to the
 * active tool and turns the camera with the arrow keys. It needs no surface search, so the
 * tutorial check follows straight after the base session has begun. Sampling and turning stop when
 * the game ends.
 */
namespace Tarsier.S1;

/// <summary>An exploration without a camera: the view turns on the spot, and the scanner finds random colours.</summary>
public sealed class S1_NoAr_MainController : S1_MainController
{
    private const float DegreesPerSecond = 30;

    private readonly List<ColorSample> _samples = new(ColorScan.SamplesPerFrame);

    protected override void OnFrame()
    {
        _Update();
        if (endGameFlag || !gameStarted) return;

        OnCameraFrameReceived();
        SimulateCameraMovement();
    }

    protected override async Task BeginSession()
    {
        await base.BeginSession();
        // Checked after the wait, as the base may return without having started the game.
        if (gameStarted) S1_ARTutorialManager.Instance.CheckIfSessionTutorial();
    }

    private void OnCameraFrameReceived()
    {
        var tool = S1_ToolingHelper.Instance.ReturnActiveTool();
        if (!Scan.HasUseFor(tool)) return;

        // The upper bound is exclusive, so the count runs from 1 to SamplesPerFrame and there is
        // at least one point to sample.
        var count = Chance.Range(1, ColorScan.SamplesPerFrame + 1);
        ColorScan.Sample(tool, count, camera.PixelSize, 0, static (_, point) => ColorSample.Simulated(point), _samples);
        Scan.Request(tool, _samples);
    }

    private void SimulateCameraMovement()
    {
        // Scaled by frame time, so that the speed does not depend on the frame rate: a frame of
        // 0.02 seconds turns 0.6 degrees.
        var turn = DegreesPerSecond * Clock.DeltaTime;
        camera.Object.Rotate(0, Input.Axis(Key.Left, Key.Right) * turn, 0);
        camera.Object.Rotate(Input.Axis(Key.Down, Key.Up) * -turn, 0, 0);
    }
}
