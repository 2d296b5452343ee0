/*
 * Lets the player inspect the offered archives, collect picks and claim them. A tile press fills
 * the modal and stores the archive's id in selectedArchiveId, which Choose later adds to picks.
 * ShowPicks then redraws ticks and counter from picks, and opens the way to the confirmation modal
 * once the picks are complete. Confirm hands the ids to ArchiveGrant.Claim, which leaves for a
 * fresh FIRSTHOME scene.
 */
using Tarsier.Guide;
using Tarsier.Inventory;
using Tarsier.Kit;

namespace Tarsier.Onboarding;

/// <summary>The screen on which a new player reads about the archives on offer and picks two.</summary>
public sealed class ArchiveChoice : Component
{
    private const int AdviceLine = 13;
    private const int InfoPage = 0;
    private const float RingSeconds = 5;

    private static readonly MenuSound Select = MenuSound.Click with { Clip = "FirstHomeDiri/Audios/First Session  - Select ADP.mp3" };

    public required IReadOnlyList<ArchiveOffer> offers;
    public required Button diri2D;
    public required Label counter;
    public required Button openModalBtn;

    public required SceneObject adPModal;
    public required Label archiveName, archiveDescription;
    public required Image archiveIcon;
    public required Button selectBtn, infoBtn, closeModalBtn;

    public required SceneObject confirmationModal;
    public required IReadOnlyList<(Image Picture, Label Name)> chosen;
    public required Button confirmAdpBtn, cancelAdpBtn;

    private readonly ArchivePicks picks = new();
    private int ringIndex;
    private int selectedArchiveId;

    private static InventoryArchivesController Archives => InventoryArchivesController.Instance;

    /// <summary>
    /// AskDiri hides this button, and nothing else in the class brings it back.
    /// </summary>
    public void ShowDiri() => diri2D.SetActive(true);

    protected override void OnCreate()
    {
        foreach (var offer in offers) offer.adPBtn.Clicked.Listen(() => FillArchiveModal(offer.Archive));
        diri2D.Clicked.Listen(AskDiri);
        selectBtn.Clicked.Listen(Choose);
        infoBtn.Clicked.Listen(ShowCard);
        closeModalBtn.Clicked.Listen(() => Dismiss(adPModal));
        openModalBtn.Clicked.Listen(AskAgain);
        cancelAdpBtn.Clicked.Listen(() => Dismiss(confirmationModal));
        confirmAdpBtn.Clicked.Listen(Confirm);
        // Counterpart of ShowCard, which deactivates this whole screen while the card is open.
        Archives.infoCard[InfoPage].TutorialBack.Listen(() => Object.SetActive(true));
        ShowPicks();
    }

    protected override void OnEnable() => StartRoutine(RingVFX);

    private async Task RingVFX(Routine routine)
    {
        while (true)
        {
            // Comparing each index with ringIndex lights one ring and puts out the previous one in
            // the same pass.
            foreach (var (index, offer) in offers.Index()) offer.ringVFX.SetActive(index == ringIndex);
            await routine.Delay(RingSeconds);
            // Wraps after the last tile: with 4 offers, 3 is followed by 0. There must be at least
            // one offer, or the remainder divides by zero. Being a field, ringIndex keeps its
            // place when OnEnable starts the routine again.
            ringIndex = (ringIndex + 1) % offers.Count;
        }
    }

    private void AskDiri()
    {
        diri2D.SetActive(false);
        DiriText.instance?.TalkEvent(AdviceLine);
    }

    private void FillArchiveModal(PowerArchiveScriptable archive)
    {
        Select.Play();
        selectedArchiveId = archive.id;
        // The full card is filled now, so ShowCard has nothing left to do but open it.
        Archives.infoCard[InfoPage].FillCard(archive, _tutorial: true, tutoStep: 1);
        (archiveName.Text, archiveIcon.Picture) = (archive.Name, archive.Asset<Picture>());
        // Takes the second non-empty part, or the sole one: "A!@!B!@!C" gives "B", "A" gives "A",
        // and a text without parts gives "".
        archiveDescription.Text = archive.Description.Split("!@!", StringSplitOptions.RemoveEmptyEntries).Take(2).LastOrDefault("");
        // ArchivePicks.Add doesn't look for duplicates, so this button state is what keeps an id
        // from being picked twice.
        selectBtn.Interactable = picks.CanAdd(archive.id);
        ShowModal(adPModal, true);
    }

    private void ShowCard()
    {
        MenuSound.ShortClick.Play();
        Archives.carousel.OpenAlone(InfoPage);
        Object.SetActive(false);
    }

    private void Choose()
    {
        MenuSound.ShortClick.Play();
        picks.Add(selectedArchiveId);
        ShowPicks();
        ShowModal(adPModal, false);
    }

    private void ShowPicks()
    {
        foreach (var offer in offers) offer.check.SetActive(picks.Ids.Contains(offer.archiveId));
        counter.Text = Copy.HomeDiri("chosenCount").Format(("Count", picks.Ids.Count), ("Total", StartingArchives.Choices));
        openModalBtn.Interactable = picks.IsComplete;
    }

    private void AskAgain()
    {
        MenuSound.ShortClick.Play();
        // Zip pairs slots with picks in order, oldest pick first, and stops at the shorter list.
        foreach (var ((picture, name), archive) in chosen.Zip(picks.Ids.Select(id => Core.Get<PowerArchiveScriptable>(id)!)))
            (picture.Picture, name.Text) = (archive.Asset<Picture>(), archive.Name);
        ShowModal(confirmationModal, true);
    }

    private Task Confirm()
    {
        MenuSound.Click.Play();
        // Both buttons go dead before the request, so a second press can't claim twice or close
        // the modal meanwhile. They aren't turned on again, since Claim reloads the scene after
        // success and ordinary failure alike.
        confirmAdpBtn.Interactable = cancelAdpBtn.Interactable = false;
        return ArchiveGrant.Claim(picks.Ids);
    }

    private void Dismiss(SceneObject modal)
    {
        MenuSound.ShortBack.Play();
        ShowModal(modal, false);
    }

    private void ShowModal(SceneObject modal, bool shown)
    {
        modal.SetActive(shown);
        // Open and close both modals through here, or the tiles' 3D models fall out of step with
        // them.
        foreach (var offer in offers) offer.object3D.SetActive(!shown);
    }
}
