/*
 * Fills the detail panel of the season pass, either with the season's spotlight or with one
 * selected box. Show writes what the reward is, and Offer writes whether it can be claimed.
 * WeaverPass calls Show once on selection and repeats Offer alone when claims or levels change.
 */
using Tarsier.Kit;

namespace Tarsier.Questing;

/// <summary>The panel that shows the selected box and offers to claim it.</summary>
public sealed class PassDetail
{
    private const float GlowAlpha = 0.35f;

    public required Image picture, glow, rays;
    public required Label nameText, amountText, descriptionText, titleText;
    public required KitButton but_0;

    /// <summary>With no box selected: the season's best, and the title that it gives.</summary>
    public void ShowSpotlight(BattlePassScriptable pass, string title)
    {
        picture.Picture = pass.Asset<Picture>($"Spotlight/{pass.Prefix}{pass.id_btp}");
        Write(Copy.BattlePass("Cop_Quests_10C").Text, Copy.BattlePass("Cop_Quests_11C").Text, title);
    }

    public void Show(WeaverPass_Box box)
    {
        (picture.Picture, picture.Color) = (box.rewardIcon.Picture, box.rewardIcon.Color);
        // The gift at level 0 glows white whatever its reward's color is.
        glow.Color = rays.Color = (box.thisBoxLevel == 0 ? Color.White : box.thisColor).WithAlpha(GlowAlpha);
        Write(box.Level.Name, box.Level.Description, box.forTittles);
    }

    public void Offer(WeaverPass_Box box, int tier, int level)
    {
        // A box needs both a high enough tier and a high enough level. With tier 1 and level 5, a
        // box of type 2 at level 3 is reached but not covered, so the button is disabled and names
        // the tier it needs.
        var (isCovered, isReached) = (box.thisBoxType <= tier, box.thisBoxLevel <= level);
        amountText.Text = box.thisBoxLevel == 0 ? Copy.BattlePass("Cop_Quests_8C").Text : box.txtToShow;
        but_0.SetActive(true);
        but_0.Interactable = isCovered && isReached && !box.isClaimed;
        // The missing tier is checked first, so it wins over the other texts. A covered box that
        // is not yet reached has the same text as a claimable one, and only Interactable tells
        // them apart.
        but_0.Label.Text =
            !isCovered ? Copy.BattlePass("needsTier").Format(("Tier", PassTier.BoxName(box.thisBoxType)))
            : isReached && box.isClaimed ? Copy.BattlePass("Cop_Quests_8Z").Text
            : Copy.BattlePass("Cop_Quests_1Z").Text;
    }

    private void Write(string name, string description, string title)
    {
        (nameText.Text, descriptionText.Text, titleText.Text) = (name, description, title);
        // Hides the title's whole parent when there is no title, so titleText must be placed
        // inside a parent of its own.
        titleText.Object.Parent!.SetActive(title != "");
    }
}
