/*
 * Ties the display's widgets to the player, the tools and the sounds. OnCreate connects the
 * buttons and events, while Init fills the deck, the casting and the gauges from the main
 * controller's player, who must exist by then. A correct cast is checked in Cast_OnCorrectCast
 * and, if it passes, Arm loads the archive as the beam button's tool. ShootFile clears the slot's
 * mark and can bring the beam back.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The heads-up display: how the scene reaches its widgets, and what their input does to the game.</summary>
public sealed class S1_UIController : ControllerInstance<S1_UIController>
{
    /// <summary>The kinds of level-up.</summary>
    public const string PlayerLevel = "userxp", ColorLevel = "colorKwonledge", FamilyLevel = "familyKnowledge";

    public required Button helpButton { get; init; }
    public required Button backButton { get; init; }
    public required Button inventaryButton { get; init; }
    public required Button statsButton { get; init; }
    public required SceneObject wifiIcon { get; init; }
    public required LeaveDialog leaveMatchModal { get; init; }
    public required LoadingScreen LoadingScreen { get; init; }
    public required SessionClock clock { get; init; }
    public required LifeGauge life { get; init; }
    public required S1_BarController particlesbar { get; init; }
    public required S1_NotifyController notifies { get; init; }
    public required S1_MovesHelper movesHelper { get; init; }
    public required S1_MobileCast castScript { get; init; }
    public required S1_ArchiveButtons archiveButtons { get; init; }
    public required S1_ActionButton actionButton1 { get; init; }
    public required S1_ActionButton actionButton2 { get; init; }
    public required S1_InfoWindows infoWindows { get; init; }
    public required S1_InventaryManager inventary { get; init; }
    public required S1_StatsOverlay statsScreen { get; init; }
    public required S1_LevelUpWindowHelper levelUpWindow { get; init; }
    public required S1_UIOrbEffectsController effectsContainer { get; init; }

    /// <summary>The picture of an empty deck slot.</summary>
    public required Picture _noneImage { get; init; }

    /// <summary>None without AR.</summary>
    public ArCameraBackground? aRCameraBackground { get; init; }

    private static S1_Player Player => S1_MainController.Instance.player;

    private static S1_AudioManager Sound => S1_AudioManager.Instance;

    private static S1_ToolingHelper Tools => S1_ToolingHelper.Instance;

    /// <summary>
    /// The gauges are set with _auto, so the bars jump to their first values instead of gliding
    /// there.
    /// </summary>
    public void Init()
    {
        castScript.LoadFiles(Player.archives);
        ArchiveButtonInit(Player.archives);
        UpdateLife(Player.life, Player.stats.MaxLife, _auto: true);
        UpdateParticles(Player.particles, Player.maxParticles, _auto: true);
    }

    public void SetTime(int seconds) => clock.Show(seconds);

    public void UpdateLife(int _actual, int _max, bool _auto) => life.Show(_actual, _max, _auto);

    public void UpdateParticles(int _actual, int _max, bool _auto) => particlesbar.Change(_actual, _max, _auto);

    public void CreateNotify(BaseResources _resource, int _quantity) => notifies.Notify(_resource, _quantity);

    public void ShowInventary() => inventary.Show(S1_InventaryManager.Inventory.rewards);

    public void WifiStatus(bool _status) => wifiIcon.SetActive(_status);

    /// <summary>
    /// With _saveScreen the returned task is that of the saving display, so a caller can await it;
    /// otherwise it is already complete. ShowSaving runs whatever _status is.
    /// </summary>
    public Task SetLoadingScreen(bool _status, bool _saveScreen)
    {
        LoadingScreen.SetActive(_status);
        if (!_saveScreen) return Task.CompletedTask;

        infoWindows.ShowInitScan(false, true);
        S1_ARTutorialManager.Instance.Halt();
        return LoadingScreen.ShowSaving();
    }

    public void SetDisorient(bool active)
    {
        aRCameraBackground?.Mirrored = active;
        Utils.Log($"Disorent setted: {active}");
    }

    /// <summary>The armed archive has been fired, or dropped for another.</summary>
    public void ShootFile(int fileindex, bool reloadInitTool)
    {
        // A slot without a button, such as NoSelection, gives null and ends the call before any
        // tool is reloaded.
        if (archiveButtons[fileindex] is not { } button) return;
        button.IconActive = false;
        // Without the reload the beam button keeps the tool it has, which matters when another
        // archive has just been loaded there.
        if (!reloadInitTool) return;

        actionButton1.UpdateIcon(ToolType.Beam);
        Tools.LoadTool(S1_ToolingHelper.BeamButton, S1_ToolingHelper.ToolPrefix, (int)ToolType.Beam);
    }

    /// <summary>
    /// The id is read according to param: a colour for ColorLevel, a family for FamilyLevel, and
    /// not at all for PlayerLevel. When the kind is unknown, the id out of range or the asset not
    /// found, no case matches and only the sound is heard.
    /// </summary>
    public void ShowLevelUp(string param, int newLevel, int id)
    {
        Sound.Play(Audio.lvlUp);
        var icons = levelUpWindow.colorKnowledgeIcons;
        switch (param)
        {
            case PlayerLevel when DeckUIScriptable.Player.Get<ProfileShapeScriptable>() is { } shape:
                levelUpWindow.ShowLevelUp(shape.Asset<Picture>(), "Weaver", newLevel, Color.White, Palette.Green);
                break;
            case ColorLevel when id is >= 0 and < S8_Constants.VizedCount && Core.Get<PixelScriptable>(id) is { } pixel:
                // The icons repeat when there are more colours than icons: with 4 icons, id 6
                // takes icons[2].
                levelUpWindow.ShowLevelUp(icons[id % icons.Length], pixel.Name, newLevel, pixel.color, pixel.color);
                break;
            case FamilyLevel when id >= 0 && Core.Get<FamilyScriptable>(id) is { } family:
                levelUpWindow.ShowLevelUp(family.Asset<Picture>(), family.Name, newLevel, family.color, family.color);
                break;
        }
    }

    protected override void OnCreate()
    {
        Bind(helpButton, () => infoWindows.ShowTutorial(true, S1_HelpWindowHelper.Menu));
        Bind(backButton, () => leaveMatchModal.SetActive(true));
        Bind(statsButton, () => statsScreen.Show(!statsScreen.IsActive()));
        Bind(inventaryButton, ShowInventary);
        actionButton1.OnClick += pressed => WorkTool(S1_ToolingHelper.BeamButton, pressed);
        actionButton2.OnClick += pressed => WorkTool(S1_ToolingHelper.ScanButton, pressed);
        archiveButtons.OnChange += ArchiveButtonPressed;
        castScript.OnCorrectCast += Cast_OnCorrectCast;
        castScript.OnIncorrectCast += _ => Sound.Play(Audio.castIncorrect);
        inventary.OnNotify += CreateNotify;
    }

    private static void Bind(Button button, Action action) => button.Clicked.Listen(() =>
    {
        Sound.Play(Audio.shortClick);
        action();
    });

    private static void WorkTool(int button, bool pressed)
    {
        if (pressed) Tools.pointerIn(button);
        else S1_ToolingHelper.Current?.pointerOut(button);
    }

    private void ArchiveButtonInit(List<S1_Archive?> _deck)
    {
        foreach (var (slot, button) in archiveButtons.buttons.Index())
        {
            // An empty slot and one past the end of the deck both give null, and the button is
            // then disabled, with the empty picture, a white family colour and a cost of 0.
            var info = _deck.ElementAtOrDefault(slot)?.info;
            (button.Icon, button.familyColor) = (info?.Asset<Picture>() ?? _noneImage, info?.familyScriptable.color ?? Color.White);
            (button.DisableButton, button.Bar, button.CoolDown, button.Indicator) = (info is null, 1, 0, true);
            button.UpdateIndicatorText($"{info?.cost ?? 0}");
        }
    }

    /// <summary>
    /// A deselection arrives as NoSelection, for which ElementAtOrDefault gives null: no selection
    /// sound is played and the moves helper is handed nothing to show.
    /// </summary>
    private void ArchiveButtonPressed(int index)
    {
        if (index != S1_ArchiveButtons.NoSelection) Sound.Play(Audio.archiveSelect);
        movesHelper.Show(Player.archives.ElementAtOrDefault(index)?.info);
    }

    /// <summary>
    /// The order of the checks decides the answer: Disarm swallows the cast silently, a cooldown
    /// only sounds its alert, and a cost the player can't meet adds to castI. With 30 particles, a
    /// cost of 30 passes and 31 fails. An empty slot that isn't cooling down ends in the last
    /// branch too, with the sound but nothing to count.
    /// </summary>
    private void Cast_OnCorrectCast(CastEventArgs args)
    {
        if (Player.effects.Has(Effect.Disarm)) return;
        var archive = Player.archives.ElementAtOrDefault(args.index);
        if (Player.IsCoolingDown(args.index))
        {
            Sound.Play(Audio.cooldownAlert);
        }
        else if (archive is not null && Player.particles >= archive.info.cost)
        {
            Arm(args.index, archive);
        }
        else
        {
            archive?.castI += 1;
            Sound.Play(Audio.noparticlesAlert);
        }
    }

    private void Arm(int slot, S1_Archive archive)
    {
        Tools.LoadTool(S1_ToolingHelper.BeamButton, archive.info.Prefix, slot);
        Sound.Play(Audio.castCorrect);
        Player.bullet = slot;
        archive.castC++;

        var button = archiveButtons.buttons[slot];
        button.IconActive = true;
        if (button.Selected) button.Selected = false;
        // A projectile waits for the beam button. Other archives are fired at once, after bullet
        // has been set to their slot.
        if (!archive.isProyectile()) Player.ShootArchiveSolicitud();
    }
}
