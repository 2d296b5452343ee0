/*
 * Builds the object tree of the arena menu and wires it to its controller. Build makes one pager
 * whose pages follow the controller's page constants: modes, settings, how to play, then each
 * preset's help. ModePage and SettingsPage create most of their controls as fields and lay them
 * out in their own Build, and the controller is handed those same objects. What the mode and host
 * buttons do is bound later by the controller, while the home and back buttons get their actions
 * here.
 */
using Tarsier.Guide;
using Tarsier.S4;

namespace Tarsier.PVP;

/// <summary>
/// The arena's menu, portrait: the mode choice, the match settings, the how-to-play pages and each preset's help on one scroller
/// that only buttons turn, with the menu's panels above them.
/// </summary>
internal static class CombatMenuScene
{
    private const float HexSize = 200;
    private const float CrownRoom = 72;
    private const float WarningSize = 56;
    private const float PresetsHelpSize = 72, PresetsHelpRise = 92, DiriSize = 160;
    /// <summary>
    /// Matched to ArenaGameMode.All by position, not by mode number, as are the colours: a mode
    /// added there needs an entry in both arrays, or ModeCard runs past their end.
    /// </summary>
    private static readonly string[] ModeIcons = ["icons/social", "icons/swords", "icons/inventory"];
    private static readonly Color[] ModeColors = [Palette.Cyan, Palette.Red, Palette.Yellow];

    public static SceneObject Build()
    {
        var sounds = new PvpMenuSounds();
        var modals = new MenuModalsUi(sounds);
        // Three fixed pages come first, then one per preset: 4 presets make 7 pages, numbered 0 to
        // 6. Each starts as an empty layer and is filled below by index.
        var menu = Ui.Pager(Enumerable.Range(0, CombatUI_Controller.FirstPresetHelpPage + PvpHelp.Presets)
            .Select(page => Ui.Layer($"Page {page}"))).Named("Menu").Stretched();
        // With its scroll rect off the pager cannot be dragged, so a player cannot swipe past the
        // calibration check that CreateMatch makes before the settings page.
        menu.ScrollRect.Enabled = false;
        var pages = menu.ScrollRect.Content.Children;

        var modes = new ModePage(sounds);
        pages[CombatUI_Controller.ModePage].Holding(modes.Build());
        var settings = new SettingsPage(menu, sounds);
        // Must run before the controller is made below: it assigns containerPresets, which is null
        // until then.
        pages[CombatUI_Controller.SettingsPage].Holding(settings.Build());
        pages[CombatUI_Controller.HowToPage].Holding(HelpPagesUi.HowToPlay(menu, sounds));
        for (var preset = 0; preset < PvpHelp.Presets; preset++)
        {
            pages[CombatUI_Controller.FirstPresetHelpPage + preset].Holding(HelpPagesUi.Preset(preset, menu, sounds, modals.modalLeaveApp));
        }

        var controller = new CombatUI_Controller
        {
            modalMatch = modals.modalMatch,
            modalNoMatch = modals.modalNoMatch,
            modalWait = modals.modalWait,
            modalRoomKey = modals.modalRoomKey,
            modalNoMatchTxt = modals.modalNoMatchTxt,
            modalNoMatchTitle = modals.modalNoMatchTitle,
            modalLeaveAppBtn = modals.modalLeaveAppBtn,
            gameModeText = settings.gameModeText,
            crownTitle = settings.crownTitle,
            containerPresets = settings.containerPresets,
            presets = settings.presets,
            roomKeyInput = modals.roomKeyInput,
            spawn = settings.options.spawn,
            time = settings.options.time,
            points = settings.options.points,
            lives = settings.options.lives,
            manualVictory = settings.options.manualVictory,
            switchToggleHandle = settings.options.handle,
            notifyError = modes.notifyError,
            snapScroll = menu,
            createMatchBtn = modes.createMatchBtn,
            tutoBtn = modes.tutoBtn,
            calibrateBtn = modes.calibrateBtn,
            joinBtn = modals.joinBtn,
            createMatchHostBtn = settings.hostBtn,
            modalJoinBtn = modals.modalJoinBtn,
            presetsHelpBtn = settings.presetsHelpBtn,
            sounds = sounds,
        };

        var guide = new CombatDiriMessagesController
        {
            helpButtons = [settings.presetsAbout, .. settings.options.helpButtons],
            diriInScene = settings.diri.Object,
        };
        // The panels get a canvas of their own in the modal order, so they stay above whichever
        // page the scroller shows.
        var page = Ui.Canvas("Menu", CanvasOrder.Page, Ui.Sky(), menu);
        var over = Ui.Canvas("Modals", CanvasOrder.Modal, modals.All);
        return new SceneObject("Combat").With(new SceneFormat { Orientation = Orientation.Portrait })
            .Holding(new SyncManager(), page.With(controller, guide), over, Ui.GuideMessages());
    }

    /// <summary>Page 0: the three game modes, joining by code, calibration and the how-to.</summary>
    private sealed class ModePage(PvpMenuSounds sounds)
    {
        /// <summary>
        /// The controller binds these by position: one card per mode in the order of
        /// ArenaGameMode.All, then the code button, which it takes as the last entry. A button
        /// added after that one would open the code panel in its place.
        /// </summary>
        public readonly KitButton[] createMatchBtn =
        [
            .. ArenaGameMode.All.Select((mode, index) => ModeCard(mode, index)),
            Ui.SecondaryButton(Copy.PVP("joinCode"), "icons/letters").Sounding(null).Named("Join with a code"),
        ];

        public readonly KitButton tutoBtn = Ui.IconButton("icons/help").Sounding(null).Named("How to play").OnKey(Key.H);
        public readonly KitButton calibrateBtn = Ui.TextButton(Copy.PVP("calibrateOpen")).Sounding(null).Named("Calibrate");
        /// <summary>
        /// The controller's LoadScene hides this once the player is calibrated, and a press refused
        /// for want of calibration shows it.
        /// </summary>
        public readonly SceneObject notifyError = Ui.Card(
            Ui.Row(
                Space.Medium, Ui.Icon("icons/warning", WarningSize).Tinted(Palette.Yellow),
                Ui.Strong(Copy.PVP("calibrateFirstTitle")).Left().Flex()),
            Ui.Body(Copy.PVP("calibrateFirst")).Left().Tinted(Palette.Muted)).Named("Calibrate first").Object;

        public SceneObject Build()
        {
            var home = Ui.BackButton().Named("Home").Does(sounds.PlayBack).Does(() => SceneChange.GoTo(SceneChange.HOMESCENE));
            return Ui.Layer(
                "Modes",
                Ui.PageColumn(
                [
                    Ui.Header(home, Ui.Title(Copy.PVP("menuTitle")), tutoBtn),
                    Ui.Body(Copy.PVP("menuIntro")).Left().Tinted(Palette.Muted),
                    .. createMatchBtn,
                    notifyError,
                    calibrateBtn,
                ]));
        }

        /// <summary>
        /// Gives the card its looks only; the controller binds its press. The mode number picks the
        /// about text, whereas index picks icon and colour, so mode 2 at index 1 reads mode2About
        /// and gets the swords on red.
        /// </summary>
        private static KitButton ModeCard(ArenaGameMode mode, int index)
        {
            var about = Ui.Caption(Copy.PVP($"mode{mode.Mode}About")).Left();
            var text = Ui.Column(Space.Tiny, Ui.Heading(Copy.PVP(mode.NameKey)).Left().OneLine(), about).Flex();
            return Ui.Row(Space.Large, Ui.Emblem(ModeIcons[index], ModeColors[index], 120), text)
                .Padded(Space.Large).OnPanel().Named($"Mode {mode.Mode}").Pressable().Sounding(null);
        }
    }

    /// <summary>Page 1: the chosen mode, its presets, the options one by one, and the host button.</summary>
    private sealed class SettingsPage(SnapScroll menu, PvpMenuSounds sounds)
    {
        public readonly Label gameModeText = Ui.Title().Named("Mode name");
        public readonly Label crownTitle = Ui.Strong().Left().Named("Crown title");
        public readonly OptionsPanelUi options = new();
        public readonly KitButton hostBtn = Ui.PrimaryButton(Copy.PVP("hostMatch"), "icons/target").Sounding(null).Named("Host match");
        public readonly PresetHex[] presets = [.. Enumerable.Range(0, PvpHelp.Presets).Select(Preset)];
        /// <summary>
        /// Counted by the same PvpHelp.Presets as the hexagons, because the controller walks both
        /// arrays with one index.
        /// </summary>
        public readonly KitButton[] presetsHelpBtn = [.. Enumerable.Range(0, PvpHelp.Presets).Select(HelpButton)];
        public readonly KitButton presetsAbout = Ui.IconButton("icons/help").Sounding(null).Named("Presets help").Sized(PresetsHelpSize);
        public readonly DiriFigure diri = Ui.Diri(DiriSize).Named("Resting diri");

        /// <summary>
        /// Set by Build and null before it; the controller hides it whole for a mode without
        /// presets.
        /// </summary>
        public SceneObject containerPresets = null!;

        public SceneObject Build()
        {
            var back = Ui.BackButton().Sounding(null).Named("Back to modes");
            var turner = new BackPage { scroller = menu, backButton = back };
            back.Does(sounds.PlayBack).Does(() => turner.backpage(CombatUI_Controller.ModePage));
            // The controller takes the first child of crownTitle as the crown and hides it by that
            // position, so nothing may be put before it. The negative offset moves the icon left
            // of the text, into the gap of CrownRoom that the row below leaves free.
            crownTitle.Holding(Ui.Icon("icons/trophy", 52).Tinted(Palette.Yellow).Named("Crown").At(Anchor.Left, -CrownRoom + Space.Tiny));
            containerPresets = Ui.Row(
                0, Enumerable.Range(0, PvpHelp.Presets).Select(index => Ui.Column(
                    Space.Tiny, presets[index], Ui.Caption(PvpHelp.PresetName(index)).OneLine(), presetsHelpBtn[index]).Flex()))
                .Named("Presets")
                .Holding(presetsAbout.At(Anchor.TopRight, 0, PresetsHelpRise)).Object;
            return Ui.Layer(
                "Settings",
                Ui.PageColumn(
                    Ui.Header(back, gameModeText),
                    Ui.Row(0, Ui.Gap(CrownRoom), crownTitle.Flex()),
                    containerPresets,
                    options.Build(),
                    hostBtn),
                diri.At(Anchor.Bottom, 0, Space.Edge)).With(turner);
        }

        /// <summary>
        /// PresetHex looks up HexEffect, HexImage, HexBorder and HexBtn by name and throws if one
        /// is missing, so the names must stay as they are. The glow measures 200 × 1.6 = 320 and is
        /// centred, so it reaches 60 past the hexagon on each side.
        /// </summary>
        private static PresetHex Preset(int index) => Ui.Group(
            $"Preset {index}",
            Ui.Picture("kit/glow").Named("HexEffect").Sized(HexSize * 1.6f).At(Anchor.Center),
            Ui.Picture($"pvp-menus/preset-{index}").Named("HexImage").Stretched(),
            Ui.Picture("kit/hex-outline").Named("HexBorder").Stretched(Space.Tiny),
            new KitButton().Sounding(null).Named("HexBtn").Stretched()).Sized(HexSize).Add(new PresetHex());

        /// <summary>
        /// Looks only: the controller's InitialSyncComplete gives the press its help page.
        /// </summary>
        private static KitButton HelpButton(int index) =>
            Ui.IconButton("icons/help").Sounding(null).Named($"Preset {index} help").Sized(Space.Target);
    }
}
