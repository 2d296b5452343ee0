/*
 * Presents one archive in full and leads on from it to the loadout or to alchemy. FillCard must
 * come first, since the buttons' handlers read the archive that it stores. Equip opens the loadout
 * and sets isEquipping, which makes the next slot click count; that click, or closing the loadout,
 * ends it. In a tutorial the same card has some controls locked, and Back signals the opener
 * instead of showing the page bar.
 */
using Tarsier.Kit;
using Tarsier.S2;

namespace Tarsier.Inventory;

/// <summary>The large card of an archive.</summary>
public sealed class InfoCard : Component, ICard<PowerArchiveScriptable>
{
    /// <summary>Raised when a tutorial's card was closed, for the screen that it was opened from.</summary>
    public readonly Signal TutorialBack = new();

    public required ItemCard card;
    public required ArchiveFacts facts;
    public required Image archiveIcon;
    public required Image movementsIcon;
    public required Label effectDescription;
    public required SceneObject effectNote;
    public required RazirIngredientContainer razeviIngredientContainer;
    public required InventoryLoadout inventoryLoadout;
    public required KitButton equipButton;
    public required KitButton upgradeButton;
    public required Animator clickAnimation;

    private bool tutorial;
    private bool isEquipping;

    /// <summary>
    /// Reading this before the first FillCard throws.
    /// </summary>
    public PowerArchiveScriptable powerArchive { get => field ?? throw new InvalidOperationException("The card is empty."); private set; }

    public void FillCard(PowerArchiveScriptable scriptable) => FillCard(scriptable, _tutorial: false, tutoStep: 0);

    /// <summary>A tutorial's card can only be upgraded at step 0, and only be read at any other.</summary>
    public void FillCard(PowerArchiveScriptable scriptable, bool _tutorial, int tutoStep)
    {
        (powerArchive, tutorial, Object.Name) = (scriptable, _tutorial, scriptable.Name);
        // Step 0 of a tutorial has no way back, only the upgrade; the other steps have the way
        // back and no upgrade.
        card.backButton.SetActive(!tutorial || tutoStep != 0);
        card.arrows.SetActive(!tutorial);
        equipButton.Interactable = !tutorial;
        upgradeButton.Interactable = !tutorial || tutoStep == 0;

        card.Show(scriptable, scriptable.GetExpForActualLvl(), scriptable.GetExpForNextLvl(), Affordable.LevelUp(scriptable));
        facts.Show(scriptable);
        archiveIcon.Picture = scriptable.Asset<Picture>();
        movementsIcon.Picture = scriptable.Asset<Picture>("Moves/" + scriptable.PI);
        effectDescription.Text = scriptable.effectScriptable.Description;
        // A card is filled again for other archives, so a note opened for the last one has to be
        // folded away.
        effectNote.SetActive(false);
        razeviIngredientContainer.Init(scriptable.razeviScriptable);
        ItemPreview.Show(card.object3DContainer, scriptable);
    }

    public void SetAnimation(float blendId) => clickAnimation.ShowHint(true, blendId);

    /// <summary>
    /// Closing the card also closes a loadout that is still open, except in a tutorial, where
    /// equipping is disabled and the opener is told instead.
    /// </summary>
    public void Back()
    {
        card.Close(showBar: !tutorial);
        if (tutorial) TutorialBack.Raise();
        else if (inventoryLoadout.Object.ActiveSelf) inventoryLoadout.Close();
    }

    public void Equip()
    {
        MenuSound.SoftClick.Play();
        inventoryLoadout.RemoveIconShow(false);
        inventoryLoadout.closeButton.SetActive(true);
        // The loadout gets its archive before it is shown.
        inventoryLoadout.Arm(powerArchive);
        inventoryLoadout.SetActive(true);
        ShowEquipping(true);
    }

    public void Upgrade()
    {
        MenuSound.Click.Play();
        // Without a current controller the comparison is false, and the entry is Archives.
        var inTutorial = InventoryArchivesController.Current?.currentMode == InventoryArchivesController.InventoryMode.Tutorial;
        AlchemyDoor.Enter(powerArchive, inTutorial ? AlchemyEntry.Tutorial : AlchemyEntry.Archives);
    }

    public void ToggleEffect()
    {
        // Effects with an id below 1 have no note to open, so the click passes without a sound.
        if (powerArchive.effectScriptable.id < 1) return;

        MenuSound.ShortClick.Play();
        effectNote.SetActive(!effectNote.ActiveSelf);
    }

    protected override void OnCreate()
    {
        inventoryLoadout.EquipClick += EquipArchive;
        // Closing the loadout without choosing a slot must end equipping too, or the outline and
        // the flag would stay on.
        inventoryLoadout.CloseLoadout += () => ShowEquipping(false);
    }

    private void EquipArchive(int slot)
    {
        // The listener stays attached for the card's life, so slot clicks that this card's Equip
        // did not ask for are dropped here.
        if (!isEquipping) return;

        MenuSound.ShortClick.Play();
        inventoryLoadout.Arm(null);
        inventoryLoadout.SetActive(false);
        ShowEquipping(false);
    }

    /// <summary>
    /// Flag and outline change only here, which keeps them in step.
    /// </summary>
    private void ShowEquipping(bool equipping)
    {
        isEquipping = equipping;
        equipButton.Require<Box>().OutlineColor = equipping ? Palette.Action : Palette.Muted;
    }
}
