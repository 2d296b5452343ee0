using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>The calibration screen's controller, driven by its buttons' signals.</summary>
public sealed class CalibrationTests : Definitions.DefinitionTest
{
    private readonly MLCalibration calibration;

    public CalibrationTests()
    {
        AppSettings.Instance.playerHeight = 0.5f;
        Scene.Add(OnMainThread(() => Assets.Get<ObjectTemplate>(CalibrationScene.SceneKey)!.Build()));
        Step(3);
        calibration = Scene.Find<MLCalibration>()!;
    }

    [Theory]
    [InlineData("0", "3")]
    [InlineData("0.53", "0")]
    [InlineData("tall", "3")]
    public void ARefusedCalibrationSaysWhyAndKeepsTheHeight(string height, string distance)
    {
        Press(height, distance);

        Assert.False(calibration.isCalibrating);
        Assert.Equal(0.5f, AppSettings.Instance.playerHeight);
        Assert.Equal(Copy.PVP("Cop_PVP_2F").Text, calibration.infoMessage!.Text);
    }

    [Fact]
    public void BackAbandonsACalibrationAndBringsTheButtonBack()
    {
        Press("0.53", "3");
        Assert.True(calibration.isCalibrating);
        Assert.False(calibration.calibrate.Object.ActiveSelf);

        OnMainThread(calibration.back.Clicked.Raise);
        Assert.False(calibration.isCalibrating);
        Assert.True(calibration.calibrate.Object.ActiveSelf && calibration.calibrate.Interactable);
        Assert.True(Scene.Find<UI_calibration>()!.uiHcCanvas.ActiveSelf);
    }

    private void Press(string height, string distance) => OnMainThread(() =>
    {
        (calibration.i_height.Text, calibration.i_depth.Text) = (height, distance);
        calibration.calibrate.Clicked.Raise();
    });
}
