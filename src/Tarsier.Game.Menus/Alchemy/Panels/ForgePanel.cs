/*
 * Gives ModalAlchemy the recipe, layout and action of a forge, where the picker's steps are levels
 * to gain. Alchemy checks the gate, Forjar sends the request, and animatepa shows the response.
 * ShowBought goes straight to animatepa, since that level-up needs no request here. Notices and
 * the tutorial step go to Alchemy_Controller.Current and are skipped when there is none.
 */
using Tarsier.Inventory;

namespace Tarsier.S2;

/// <summary>Forges an archive up by one level or several.</summary>
public sealed class ForgePanel : ModalAlchemy
{
    private const string LevelPrefix = "Nvl.";

    /// <summary>Takes the Razevi, unless all three are the same.</summary>
    public required SceneObject ingredientContainer2;

    public required Label purposeText;
    public required Label quantityFrom;
    public required Label quantityTo;
    public required Button[] forgeButton;
    public required Archive_level level;
    public required ResultEffect ParticleAnim;

    protected override Copy ActionLabel => Copy.Alchemy("Cop_Alq_1B");

    private PowerArchiveScriptable Archive => (PowerArchiveScriptable)Item;

    /// <summary>Shows and applies a level-up that was bought elsewhere.</summary>
    public Task ShowBought(IReadOnlyList<string> resp) => Exclusively(() => animatepa(resp));

    protected override List<IngredientCost> Recipe() => AlchemyRecipes.IngredientsForForje(Archive);

    /// <summary>
    /// Two or more different Razevi go to the second container: A, A, B counts 2 and moves there,
    /// while A, A, A counts 1 and stays in the main one.
    /// </summary>
    protected override SceneObject ContainerFor(BaseResources ingredient) =>
        ingredient is RazirScriptable && Archive.razeviScriptable.Distinct().Count() > 1 ? ingredientContainer2 : ingredientContainer;

    protected override void UpdateArrowInfo()
    {
        // The picker has 0 steps only when its maximum is 0, and then there is no change to show.
        // Level 3 with 2 steps reads Nvl.3 and Nvl.5.
        quantityFrom.Object.Parent?.SetActive(picker.Steps != 0);
        (quantityFrom.Text, quantityTo.Text) = (LevelPrefix + Archive.GetLvl(), LevelPrefix + (Archive.GetLvl() + picker.Steps));
    }

    protected override void Redraw()
    {
        base.Redraw();
        level.init(Archive);
        purposeText.Text = DescriptionTabs.PartsOf(Archive).ElementAtOrDefault(ReducedInfoCard.WhatItDoes) ?? "";
        ingredientContainer2.SetActive(ingredientContainer2.Children.Count > 0);
        if (!Archive.IsMax()) return;

        foreach (var button in forgeButton) button.Interactable = false;
    }

    protected override async Task Alchemy(long amount)
    {
        // An archive that fails the gate or has no inventory entry gets its notices reviewed, and
        // no request is sent.
        if (ForgeGate.CanLvlUp(Archive) && Archive.GetItem() is not null) await Forjar(Archive, amount);
        else Alchemy_Controller.Current?.ShowArchiveNotices(Archive);
    }

    private async Task Forjar(PowerArchiveScriptable archive, long amount)
    {
        Utils.Log($"Forjar {amount}", Logs);
        if (await Send(AlchemyRequests.Forge(archive.id, amount), Failure("errorfor", amount)) is not { } resp) return;

        var guided = SceneChange.CurrentArg == AlchemyEntry.Tutorial;
        // Set as soon as the forge has gone through, ahead of the show, so that leaving during the
        // show doesn't lose it.
        if (guided) await Attempt(TutorialFlag.FirstForge.Set);

        await animatepa(resp);
        if (guided) Alchemy_Controller.Current?.NextTutorialStep();
    }

    private async Task animatepa(IReadOnlyList<string> resp)
    {
        // Taken once before the awaits, so the notices afterwards concern the archive that was
        // forged even if Item has changed.
        var archive = Archive;
        await Deliver(resp, () => ParticleAnim.Play(archive.familyScriptable.color, Ingredients, Copy.Alchemy("levelUp").Text));
        Alchemy_Controller.Current?.ShowArchiveNotices(archive);
        await ParticleAnim.BringPanelsBack();
    }
}
