/*
 * Shows, hides and re-parents the stage's parts and the HUD's pieces for the lessons.
 * BringElementsToHolderParentFirst moves the pieces into holders above the shades, so that they
 * can stay lit. SetActiveTutorialWindow opens the talk and remembers its shade, which
 * SwitchBlackScreenMask swaps for a spotlight and later puts back. While the window is open,
 * OnLateFrame decides whether the guide hears clicks.
 */
using Tarsier.Guide;
using Tarsier.Inventory;
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>A lesson's stage: the guide's window, what dims the room and what is shown in it, and the HUD, piece by piece.</summary>
public sealed class S1_UI_ARTManager : ControllerInstance<S1_UI_ARTManager>
{
    public const int NextLine = -1, NoMask = -1, SamePicture = -1;
    public const string DeckHolder = "AdpButtons";

    /// <summary>
    /// Places in itemsHolder, where 0 is the layer over the HUD.
    /// </summary>
    private const int UpperHolder = 1, LowerHolder = 2;
    private const int PreviewLayer = 6;
    private const float ScreenButtonRest = 2;

    /// <summary>
    /// The inventory's parent before the move, kept for SendInventoryBackToHolder; null until
    /// BringElementsToHolderParentFirst has run.
    /// </summary>
    private SceneObject? SafeAreaHolder;
    private BlackScreen _currentBlackScreen = BlackScreen.Deep;
    private float _counterBtn;

    public required Picture[] midleImages { get; init; }

    public required SceneObject[] uI_Static { get; init; }

    public required SceneObject[] uI_Buttons { get; init; }

    public required SceneObject[] uI_ExtraToHide { get; init; }

    /// <summary>By <see cref="BlackScreen"/>.</summary>
    public required SceneObject[] blackScreens { get; init; }

    public required SceneObject[] blackScreenMasks { get; init; }

    public required Image imgMidleHolder { get; init; }

    public required ModelView object3DHolder { get; init; }

    public required SceneObject tutorialWindow { get; init; }

    /// <summary>The first lies over the HUD; the others take in its pieces, to keep them lit while the room is dimmed.</summary>
    public required SceneObject[] itemsHolder { get; init; }

    public required DiriText diri { get; init; }

    /// <summary>The talk box, and then the parts that go when only her line is to stay.</summary>
    public required SceneObject[] diriObject { get; init; }

    public SceneObject? fucsiaLvls { get; init; }

    public SceneObject? fucsiaLvls2 { get; init; }

    private static bool IsFirstSession => S1_ARTutorialManager.Instance.TutorialSession == S1_ARTutorialManager.FirstSession;

    public static void ShowInventory() => S1_UIController.Instance.ShowInventary();

    public static void ShowFakeInventoryItems(bool value)
    {
        var cells = S1_UIController.Instance.inventary._fakeTemplateItems;
        Show(cells, value);
        cells.FirstOrDefault()?.Parent?.SetActive(value);
    }

    public void SetActiveTutorialWindow(bool value, int indexProgress, BlackScreen screenIndex)
    {
        // Only opening chooses a shade. A closing call ignores screenIndex and hides the shade of
        // the latest opening.
        if (value) _currentBlackScreen = screenIndex;
        S1_MainController.Instance.ReleaseTools();
        tutorialWindow.SetActive(value);
        blackScreens[(int)_currentBlackScreen].SetActive(value);
        SetActiveDiriTalking(value, indexProgress);
    }

    public void SetActiveDiriTalking(bool value, int indexProgress)
    {
        Show(diriObject, value);
        if (value) SetDiriTalkingMessage(indexProgress);
        diri.CanClick = value;
    }

    public void SetDiriTalkingMessage(int index)
    {
        diri.IsExploration = true;
        // Only the two openings start a talk at a given line. Any other index, NextLine included,
        // just moves the running talk on, whatever its value.
        if (index is 0 or TutorialLines.SecondOpening) diri.StartTalking(index, hidebackground: true);
        else diri.TalkEvent();
    }

    public void SetActiveOnlyDiriEyes(bool value) => Show(diriObject.Skip(1), value);

    public void SetActiveScreenButtonInteraction(bool value) => diri.CanClick = value;

    /// <summary>
    /// Asking has an effect: a true answer starts a rest of 2 seconds during which further calls
    /// give false, so call it only when the click will be used.
    /// </summary>
    public bool IsButtonScreenAvailable()
    {
        if (_counterBtn > 0) return false;

        _counterBtn = ScreenButtonRest;
        return true;
    }

    /// <summary>Swaps the deep dimming for the faint one, or back.</summary>
    public void SwitchBlackScreen()
    {
        // The range stops short of OverHud. Each shade is simply flipped, so one of the two must
        // be on beforehand: with both off, both would come on.
        foreach (var screen in blackScreens[..(int)BlackScreen.OverHud]) screen.SetActive(!screen.ActiveSelf);
    }

    public void SwitchBlackScreenMask(int indexMask)
    {
        HideAllBlackScreens();
        // A negative index such as NoMask finds no spotlight, and the next line then brings the
        // shade back. A spotlight carries its own darkness, so the shade goes off while one is
        // lit.
        blackScreenMasks.ElementAtOrDefault(indexMask)?.SetActive(true);
        blackScreens[(int)_currentBlackScreen].SetActive(indexMask < 0);
    }

    /// <summary>
    /// Hides the spotlights only, whatever the name suggests; the shades stay as they are.
    /// </summary>
    public void HideAllBlackScreens() => Show(blackScreenMasks, false);

    public void SetActiveMidleImage(bool active, int index = SamePicture)
    {
        if (index != SamePicture) imgMidleHolder.Picture = midleImages[index];
        imgMidleHolder.Object.Parent?.SetActive(active);
    }

    public void SetActive3DObjectHolder(bool value) => object3DHolder.Object.Parent?.SetActive(value);

    public void Create3DOnUI(int id, PreviewKind type)
    {
        // Each case also needs its lookup to succeed, so an id with no definition of that kind
        // ends in null.
        var model = type switch
        {
            PreviewKind.Archive when Core.Get<PowerArchiveScriptable>(id) is { } archive => ItemPreview.Show(object3DHolder, archive),
            PreviewKind.Biome when Core.Get<BiomeScriptable>(id) is { } biome => ItemPreview.Show(object3DHolder, biome),
            PreviewKind.Essence when Core.Get<AEssenceSriptable>(id) is { } essence => ItemPreview.Show(object3DHolder, essence),
            _ => null,
        };
        // Hides the whole showcase when there is no model, so that no empty halo is left on
        // screen.
        SetActive3DObjectHolder(model?.OnLayer(PreviewLayer) is not null);
    }

    /// <summary>
    /// Another panel number, or a panel that was not set, does nothing.
    /// </summary>
    public void SetActiveFusciaPanelLvls(int panel, bool value) =>
        (panel switch { 1 => fucsiaLvls, 2 => fucsiaLvls2, _ => null })?.SetActive(value);

    public void SetActiveTutorialItems(ItemType type, bool value, params int[] indexs)
    {
        Show(indexs.Select(index => (type == ItemType.Static ? uI_Static : uI_Buttons)[index]), value);

        // Costs are not taught until the second session.
        if (type == ItemType.Button && IsFirstSession && indexs.Contains(HudPiece.FirstArchive))
        {
            uI_Buttons[HudPiece.FirstArchive].Require<S1_ArchiveIndicator>()._Indicator.SetActive(false);
        }
    }

    public void ShowAllUI(bool value) => Show([.. uI_Static, .. uI_Buttons, .. uI_ExtraToHide], value);

    /// <summary>Clears the stage, HUD and all.</summary>
    public void Dismiss()
    {
        ShowAllUI(false);
        // The holders go off as well, so pieces moved into them stay unseen until their holder is
        // switched on again, even if ShowAllUI shows them.
        Show([tutorialWindow, .. itemsHolder, .. blackScreens], false);
    }

    public void BringElementsToHolderParentFirst()
    {
        var (upper, lower) = (itemsHolder[UpperHolder], itemsHolder[LowerHolder]);
        foreach (var (index, button) in uI_Buttons.Index())
        {
            // Places 0 and 1, the tools, go to lower; 2, the back button, to upper; from 3 on, the
            // inventory button and the archive slots go to the deck holder.
            button.SetParent(index switch { < HudPiece.Back => lower, HudPiece.Back => upper, _ => lower.Find(DeckHolder) });
        }

        // Read before the loop below, which may move the inventory; afterwards this would give the
        // upper holder.
        SafeAreaHolder = uI_Static[HudPiece.Inventory].Parent;
        foreach (var (index, piece) in uI_Static.Index())
        {
            var isSecondOnly = index is HudPiece.Reticle or HudPiece.Inventory;
            // In the first session the reticle and the inventory keep their parents. Otherwise
            // they join the readouts in upper, while the pattern and the cast area go to lower.
            if (isSecondOnly && IsFirstSession) continue;

            piece.SetParent(isSecondOnly || index == HudPiece.Readouts ? upper : lower);
        }

        // It fills the screen, and must not come between the pointer and the buttons.
        uI_Static[HudPiece.CastArea].SiblingIndex = 0;
    }

    public void SendInventoryBackToHolder() => uI_Static[HudPiece.Inventory].SetParent(SafeAreaHolder);

    protected override void OnLateFrame()
    {
        // Counted before the early return, so the rest runs out even while the window is closed.
        if (_counterBtn > 0) _counterBtn -= Clock.DeltaTime;
        if (!tutorialWindow.ActiveSelf) return;

        // The talk box hears every click, even those meant for a window in front of it.
        diri.Enabled = HitTest.At(Screen.Bounds.Center)?.GetInParents<Canvas>() is not { Order: >= CanvasOrder.Modal };
        // The hint appears only when a click is accepted and the line has finished writing.
        diri.box.tapHint.SetActive(diri.CanClick && !diri.box.writting);
    }

    private static void Show(IEnumerable<SceneObject> items, bool shown)
    {
        foreach (var item in items) item.SetActive(shown);
    }
}
