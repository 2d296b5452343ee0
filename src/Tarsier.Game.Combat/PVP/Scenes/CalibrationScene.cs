/*
 * Builds the portrait scene in which the player enters a torso height and a distance and starts
 * the calibration. Build sets up the simulated room with one standing partner, then the cards,
 * then two controllers: UI_calibration for the forms and their sounds, and MLCalibration for the
 * measuring, fed by the room's tracker. Both sit on the page canvas and share the main torso
 * field. Forms has to run before the leave button is wired, because that button calls into the
 * controller it returns.
 */
namespace Tarsier.PVP;

/// <summary>The calibration: a partner stands at a known distance while the tracker measures them.</summary>
internal static class CalibrationScene
{
    public const string SceneKey = "PVP/Scenes/MLSceneCalibration";

    /// <summary>
    /// Goes through the room to its synthetic pose estimator.
    /// </summary>
    private const int Seed = 19;
    /// <summary>
    /// Counts characters, separator included: "0.525" just fits.
    /// </summary>
    private const int NumberLength = 5;

    /// <summary>The partner waits in the middle of the room, facing the player's start.</summary>
    private static readonly Vector3 PartnerPlace = new(0.25f, 0, 1.4f);
    private const float PartnerFacing = 180;

    public static SceneObject Build()
    {
        var rig = PvpRoom.Build(Seed);
        rig.People.Add(ShirtColor.Cloth(ShirtColor.Blue), PartnerPlace, PartnerFacing, stands: true);

        var back = Ui.BackButton().Sounding(null);
        var help = Ui.IconButton("icons/help").Sounding(null).Does(UI_calibration.PlaySoftClick);
        var header = Ui.Header(back, Ui.Title(Copy.PVP("calibTitle")).OneLine(), help).Across(Anchor.Top, margin: Space.Edge);
        // The torso field is made here and not in Forms because two controllers hold it:
        // UI_calibration as hcCalibration and MLCalibration as i_height.
        var (height, distance) = (Number(Copy.PVP("calibTorso")).Named("Torso"), Number(Copy.PVP("calibDistance")).Named("Distance"));
        var calibrate = Ui.PrimaryButton(Copy.PVP("calibGo")).Sounding(null).Named("Calibrate");
        var info = Ui.Body().Tinted(Palette.Action);
        var panel = Card("Panel", Ui.Caption(Copy.PVP("calibIntro")), Labelled("calibTorso", height), Labelled("calibDistance", distance),
            calibrate, info);

        var ui = Forms(height);
        var done = Ui.PrimaryButton(Copy.PVP("calibLeave")).Named("Leave").Sounding(null).Does(UI_calibration.PlayGeneralBack);
        done.Does(ui.closeTutoBtn);
        var ready = Card("Ready", Ui.Heading(Copy.PVP("calibReady")), done).Hidden();
        // The close button is taken out through As and wired afterwards, since its handler hides
        // helpPanel, which has no value until Card returns.
        var helpPanel = Card("Help", Ui.Heading(Copy.PVP("calibHelpTitle")), Ui.Body(Copy.PVP("calibHelp")).Left(),
            Ui.SecondaryButton(Copy.PVP("calibClose")).Sounding(null).As(out var closeHelp)).Hidden();
        closeHelp.Does(UI_calibration.PlayGeneralReturn);
        closeHelp.Does(() => helpPanel.SetActive(false));
        help.Does(() => helpPanel.SetActive(true));

        var calibration = new MLCalibration
        {
            blazePose = rig.Tracker,
            back = back,
            calibrate = calibrate,
            i_height = height,
            i_depth = distance,
            infoMessage = info,
            matchPanel = ready,
            helpPanel = helpPanel,
            Panel = panel,
            ui = ui,
        };
        // The ready and help cards start hidden, while the two form layers are built showing.
        var page = Ui.Canvas("UIController", CanvasOrder.Page, header, panel, ready, helpPanel, ui.uiHcCanvas, ui.uiTutoCanvas);
        var modals = Ui.Canvas("Modals", CanvasOrder.Modal, ui.modalCalibrate);
        return new SceneObject("MLSceneCalibration").Holding(rig.World, page.With(ui, calibration), modals)
            .With(new SceneFormat { Orientation = Orientation.Portrait }, new IndexSample());
    }

    /// <summary>The first-time help and the height form, which both lead to the calibration.</summary>
    private static UI_calibration Forms(TextField stored)
    {
        // Each form has a torso field of its own, apart from the stored one on the main panel, and
        // UI_calibration receives all three.
        var tutoHeight = Number(Copy.PVP("calibTorso")).Named("FirstTorso");
        var height = Number(Copy.PVP("calibTorso")).Named("Torso value");
        var start = Ui.PrimaryButton(Copy.PVP("calibStart")).Named("Start").Sounding(null).Does(UI_calibration.PlayUINext);
        // This button and the status line are built without text; UI_calibration gets both, as
        // registerMC_btn2 and doneText.
        var register = Ui.PrimaryButton().Named("Register").Sounding(null).Does(UI_calibration.PlayUINext);
        var status = Ui.Strong();
        // One button for each layer, as each is placed in its own row.
        var (leaveTuto, leave) = (Later(), Later());
        var tuto = Layer("First time", Ui.Heading(Copy.PVP("calibTutoTitle")), Ui.Body(Copy.PVP("calibTutoBody")).Left(),
            Labelled("calibTorso", tutoHeight), Ui.Row(Space.Medium, leaveTuto.Flex(), start.Flex()));
        var form = Layer("Height form", status, Ui.Body(Copy.PVP("calibHeightBody")).Left(), Labelled("calibTorso", height),
            Ui.Row(Space.Medium, leave.Flex(), register.Flex()));
        var modal = Ui.Modal("Calibrated", Ui.Heading(Copy.PVP("calibDoneTitle")), Ui.Body(Copy.PVP("calibDoneBody")),
            Ui.PrimaryButton(Copy.PVP("calibOk")).OnKey(Key.Enter).Sounding(null).As(out var ok)).Hidden();
        ok.Does(UI_calibration.PlayRealClick);
        ok.Does(() => modal.SetActive(false));

        // The controller takes the finished views, so the buttons that call its methods can only
        // be wired after this. Both register buttons share one handler, and so do both later
        // buttons.
        var ui = new UI_calibration
        {
            uiTutoCanvas = tuto,
            uiHcCanvas = form,
            hcui = tutoHeight,
            hcui2 = height,
            hcCalibration = stored,
            registerMC_btn = start,
            registerMC_btn2 = register,
            doneText = status,
            modalCalibrate = modal,
        };
        start.Does(ui.RegisterHeight);
        register.Does(ui.RegisterHeight);
        leaveTuto.Does(ui.closeTutoBtn);
        leave.Does(ui.closeTutoBtn);
        return ui;
    }

    private static KitButton Later() => Ui.SecondaryButton(Copy.PVP("calibLater")).Sounding(null).Does(UI_calibration.PlayUIBack);

    private static TextField Number(Copy placeholder)
    {
        var field = Ui.Field(placeholder, NumberLength);
        // Judges one character at a time, not the whole number: "1,75" and "1.75" both pass, but
        // so does "1,,5", and the field can stay empty. Signs, letters and digits outside ASCII
        // are refused.
        field.Accepts = character => char.IsAsciiDigit(character) || character is '.' or ',';
        return field;
    }

    /// <summary>
    /// The label is a copy key, not the text shown; it takes the width that the field's 260 leaves.
    /// </summary>
    private static StackLayout Labelled(string label, TextField field) =>
        Ui.Row(Space.Medium, Ui.Strong(Copy.PVP(label)).Left().Flex(), field.Wide(260));

    /// <summary>
    /// Every card takes the same place at the bottom edge, so cards shown together overlap; that is
    /// why ready and help start hidden over the main panel.
    /// </summary>
    private static SceneObject Card(string name, params IEnumerable<ISceneItem> children) =>
        Ui.Card(children).Named(name).Across(Anchor.Bottom, y: Space.Edge, margin: Space.Edge).Object;

    /// <summary>
    /// The cover comes before the card among the layer's children, and the card's name is derived:
    /// "Height form" holds "Height form card".
    /// </summary>
    private static SceneObject Layer(string name, params IEnumerable<ISceneItem> children) =>
        Ui.Layer(name, Ui.Cover(), Card(name + " card", children));
}
