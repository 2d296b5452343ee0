/*
 * Shows one archive in a grid and turns pointer presses into OnClick or OnHold. FillCard must come
 * first, since the other display methods read powerArchive, which throws while the cell is empty.
 * Pressing starts a timer: the timer running out raises the hold, and a release before that raises
 * the click. Cells of archives not owned show a tinted picture and ignore presses.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>A cell of an archive grid. It tells a tap from a hold.</summary>
public sealed class ArchiveContainer : Component, IPressHandler
{
    public const int NotOwned = -1;

    private static readonly Color UnknownTint = new(0.7176471f, 0.7176471f, 0.7176471f);

    public required SceneObject equipIcon;
    public required SceneObject lvlUpIcon;
    public required Image familyIcon;
    public required ItemPicture archiveIcon;
    public required Label archiveCost;
    public required Label archiveLvl;
    public required Label archiveName;
    public required LevelBar sliderLvl;
    public required Animator clickAnimation;
    public required Graphic selected;

    /// <summary>All that only an owned archive shows, and the mark that stands in for it.</summary>
    public required SceneObject details, locked;

    /// <summary>
    /// The archive's id, or NotOwned. Lookups by id and the press handler both rely on that, so a
    /// cell that is not owned can be neither found by its archive's id nor pressed.
    /// </summary>
    public int id;
    /// <summary>
    /// How long a press must last to count as a hold, in seconds.
    /// </summary>
    public float seconds = 1;

    /// <summary>
    /// Index into Core's decks, 0 until SetDeck is called; the equip icon is worked out against
    /// this deck.
    /// </summary>
    private int deckID;
    private Routine? holdTimer;

    public event ButtonEvent? OnClick;

    public event ButtonEvent? OnHold;

    public delegate void ButtonEvent(PowerArchiveScriptable archive, ArchiveContainer script);

    public PowerArchiveScriptable powerArchive { get => field ?? throw new InvalidOperationException("The cell is empty."); private set; }

    /// <summary>With <paramref name="forceObtained"/> it is an archive of the arena's fixed deck, at that deck's level.</summary>
    public void FillCard(PowerArchiveScriptable scriptable, bool forceObtained = false)
    {
        powerArchive = scriptable;
        // Having an item in the inventory is what owning means, except in the fixed deck, whose
        // archives need not be the player's.
        var isOwned = forceObtained || scriptable.GetItem() is not null;
        id = isOwned ? scriptable.id : NotOwned;
        details.SetActive(isOwned);
        locked.SetActive(!isOwned);
        this.Require<Button>().Interactable = isOwned;
        if (!isOwned)
        {
            // Nothing below runs for an archive not owned: name, cost and level live in the
            // details that were just hidden.
            archiveIcon.Show(scriptable.Asset<Picture>("White/" + scriptable.PI), tint: UnknownTint);
            return;
        }

        archiveIcon.Show(scriptable.Asset<Picture>(), scriptable.familyScriptable.color);
        // The object takes the archive's name as well as the label.
        archiveName.Text = Object.Name = scriptable.Name;
        archiveCost.Text = $"{scriptable.cost:D2}";
        (familyIcon.Picture, familyIcon.Color) = (scriptable.familyScriptable.Asset<Picture>(), scriptable.familyScriptable.color);
        ChangeEquipIcon();
        ShowLevel(forceObtained ? ArchiveLevel.InFixedDeck : ArchiveLevel.Of(scriptable));
    }

    /// <summary>
    /// Call it after FillCard, because the icon needs the archive.
    /// </summary>
    public void SetDeck(int deckid)
    {
        deckID = deckid;
        ChangeEquipIcon();
    }

    public void ChangeEquipIcon() => equipIcon.SetActive(Core.Instance.deckScriptable[deckID].archives.Contains(powerArchive));

    public void SetSelected(bool state) => selected.Enabled = state;

    public void SetAnimation(bool active, float blendId) => clickAnimation.ShowHint(active, blendId);

    public void OnPointerDown(PointerEvent pointer)
    {
        if (id == NotOwned) return;

        holdTimer = StartRoutine(async timer =>
        {
            await timer.Delay(seconds);
            // Stopped before OnHold is raised, so that the release which follows finds no running
            // timer and does not count as a click too. With the default second, letting go after
            // 0.4 clicks, and after 1.2 the hold has already been reported.
            timer.Stop();
            OnHold?.Invoke(powerArchive, this);
        });
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        // Also covers presses that never started a timer, as on a cell not owned.
        if (holdTimer is not { IsRunning: true }) return;

        holdTimer.Stop();
        // A canceled press, unlike a release, only ends the timer.
        if (!pointer.IsCanceled) OnClick?.Invoke(powerArchive, this);
    }

    private void ShowLevel(ArchiveLevel level)
    {
        archiveLvl.Text = $"{level.Level:D2}";
        lvlUpIcon.SetActive(level.CanRise);
        sliderLvl.Show(level);
    }
}
