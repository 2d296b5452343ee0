/*
 * Drives the calibration screen through its text fields and button signals, then checks the
 * controller, the form and the height kept in AppSettings. The constructor stores a height of 0.5
 * before it builds the scene, so a different value afterwards shows that an input was stored. UI
 * work runs on the main thread.
 */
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
    [InlineData("0", "3", 0.5f)]
    [InlineData("0.53", "0", 0.53f)]
    [InlineData("tall", "3", 0.5f)]
    [InlineData("-1", "", 0.5f)]
    public void ARefusedCalibrationSaysWhyAndKeepsOnlyAGoodHeight(string height, string distance, float kept)
    {
        // Height and distance are judged apart: 0.53 is kept although distance 0 refuses the
        // calibration, while "tall" and "-1" leave the stored 0.5 alone.
        Press(height, distance);

        Assert.False(calibration.isCalibrating);
        Assert.Equal(kept, AppSettings.Instance.playerHeight);
        Assert.Equal(Copy.PVP("Cop_PVP_2F").Text, calibration.infoMessage!.Text);
    }

    [Fact]
    public void ARefusedHeightInTheFormIsNeverStored()
    {
        var ui = Scene.Find<UI_calibration>()!;
        OnMainThread(() =>
        {
            // 1.2 is the first height too large. Validation resets both fields to 0.0 and disables
            // the button, and calling HCButton directly still stores nothing.
            ui.hcui2.Text = "1.2";
            ui.HCinputvalidation2();
            ui.HCButton();
        });

        Assert.Equal(("0.0", "0.0"), (ui.hcui2.Text, ui.hcCalibration.Text));
        Assert.False(ui.registerMC_btn2.Interactable);
        Assert.Equal(0.5f, AppSettings.Instance.playerHeight);
    }

    [Fact]
    public void BackAbandonsACalibrationAndBringsTheButtonBack()
    {
        Press("0.53", "3");
        Assert.True(calibration.isCalibrating);
        Assert.False(calibration.calibrate.Object.ActiveSelf);

        // The signal is raised directly, as a tap on the back button would raise it, while the
        // calibration is still running.
        OnMainThread(calibration.back.Clicked.Raise);
        Assert.False(calibration.isCalibrating);
        Assert.True(calibration.calibrate.Object.ActiveSelf && calibration.calibrate.Interactable);
        Assert.True(Scene.Find<UI_calibration>()!.uiHcCanvas.ActiveSelf);
    }

    /// <summary>
    /// Both texts are set before the signal in one main thread call, so the handler meets the new
    /// pair.
    /// </summary>
    private void Press(string height, string distance) => OnMainThread(() =>
    {
        (calibration.i_height.Text, calibration.i_depth.Text) = (height, distance);
        calibration.calibrate.Clicked.Raise();
    });
}
