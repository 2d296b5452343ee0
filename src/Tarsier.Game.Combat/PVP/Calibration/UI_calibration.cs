/*
 * Prepares the calibration screen once loading is done and keeps the height typed there. A stored
 * calibPixel of 0 opens the help canvas, any other value the height canvas. While the player
 * types, the form's register button follows whether the text is a valid height; when the edit
 * ends, Validate copies the text to hcCalibration, the field that HCButton reads and saves from.
 * MLCalibration uses the static sound methods too, and switches uiHcCanvas and modalCalibrate
 * itself.
 */
namespace Tarsier.PVP;

/// <summary>The calibration screen's height forms, its first-time help and its status.</summary>
public sealed class UI_calibration : Component
{
    private const float Volume = 0.5f;
    private const int Priority = 190;

    private static readonly Color NotDone = new(1, 0, 0, 1);
    private static readonly Color Done = new(0, 1, 0, 1);

    public required SceneObject uiTutoCanvas { get; init; }

    public required SceneObject uiHcCanvas { get; init; }

    public required TextField hcui { get; init; }

    public required TextField hcui2 { get; init; }

    public required TextField hcCalibration { get; init; }

    public required KitButton registerMC_btn { get; init; }

    public required KitButton registerMC_btn2 { get; init; }

    public required Label doneText { get; init; }

    public required SceneObject modalCalibrate { get; init; }

    public bool firstime { get; private set; }

    public static void PlayClick() => Play(MenuSound.ShortClick);

    public static void PlaySoftClick() => Play(MenuSound.SoftClick);

    public static void PlayRealClick() => Play(MenuSound.Click);

    public static void PlayGeneralReturn() => Play(MenuSound.ShortBack);

    public static void PlayGeneralBack() => Play(MenuSound.Return);

    public static void PlayUIBack() => Play(MenuSound.Previous);

    public static void PlayUINext() => Play(MenuSound.Next);

    public void closeTutoBtn() => SceneChange.Back();

    public void HCinputvalidation() => Validate(hcui);

    public void HCinputvalidation2() => Validate(hcui2);

    /// <summary>
    /// Runs on each change, so the button follows the typing: "1,1" enables it, while "1.2" or an
    /// empty field disables it.
    /// </summary>
    public void HCchangeValidation() => registerMC_btn.Interactable = CalibrationNumber.IsHeight(hcui.Text);

    public void HCchangeValidation2() => registerMC_btn2.Interactable = CalibrationNumber.IsHeight(hcui2.Text);

    /// <summary>
    /// Reads hcCalibration, not the form's own field, so a typed height counts only after its edit
    /// has ended and Validate has copied it.
    /// </summary>
    public void HCButton()
    {
        // The form turns a refused height into "0.0", which must never become the player's height.
        if (!CalibrationNumber.TryHeight(hcCalibration.Text, out var height)) return;
        // The height goes both to the running settings and to storage; Open fills the fields from
        // the former, so the two must change together.
        AppSettings.Instance.playerHeight = height;
        LocalStorage.Instance.pvp.playerHeight = height;
        LocalStorage.Instance.Save();
    }

    /// <summary>Keeps the height of a form and goes on to the calibration beneath it.</summary>
    public void RegisterHeight()
    {
        // A refused height leaves the stored one as it was, and the canvases are hidden all the
        // same.
        HCButton();
        uiTutoCanvas.SetActive(false);
        uiHcCanvas.SetActive(false);
    }

    protected override void OnStart() => Open().Forget();

    private static void Play(MenuSound sound) => AudioController.PlayOneShot(sound.Clip, Volume, Priority);

    private async Task Open()
    {
        await Core.WaitLoad();
        var app = AppSettings.Instance;
        firstime = app.calibPixel == 0;
        uiTutoCanvas.SetActive(firstime);
        uiHcCanvas.SetActive(!firstime);
        (doneText.Text, doneText.Color) = (Copy.PVP(firstime ? "Cop_PVP_7E" : "Cop_PVP_5E").Text, firstime ? NotDone : Done);
        registerMC_btn2.Label.Text = Copy.PVP(firstime ? "Cop_PVP_17D" : "Cop_PVP_3E").Text;

        // Written with a point whatever the device's culture, so 0.5 shows as "0.5" and parses
        // back to the same value.
        var height = CalibrationNumber.Show(app.playerHeight);
        (hcui.Text, hcui2.Text, hcCalibration.Text) = (height, height, height);
        hcui.EditEnded.Listen(_ => HCinputvalidation());
        hcui2.EditEnded.Listen(_ => HCinputvalidation2());
        hcui.Changed.Listen(_ => HCchangeValidation());
        hcui2.Changed.Listen(_ => HCchangeValidation2());
        // The fields were filled before the listeners were attached, so both buttons get their
        // first state from these direct calls.
        HCchangeValidation();
        HCchangeValidation2();
        // Comes last, when canvases, texts and buttons already have their state.
        SceneChange.Unfade();
    }

    private void Validate(TextField field)
    {
        // "1.5" becomes "0.0" in both the form and hcCalibration, while "1,1" passes and keeps its
        // comma, which parsing accepts.
        if (!CalibrationNumber.IsHeight(field.Text)) field.Text = "0.0";
        hcCalibration.Text = field.Text;
    }
}
