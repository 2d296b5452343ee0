/*
 * Builds a list of rewards from templates for whichever card was opened. The layout set on the
 * pop-up and the kind of each reward together choose a row type, and that type picks the template
 * to copy and fill. A kind without a row type in that layout is left out of the list. Rows are
 * cleared both on closing and before filling, so nothing from an earlier card stays behind.
 */
using Tarsier.RewardSystem;
using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>
/// The layout changes which rows appear: a Basic reward gets a Counted row in Full but an Orb row
/// in the others, and an archive gets no row in Challenge.
/// </summary>
public enum RewardLayout
{
    Challenge,
    Full,
    Short,
}

/// <summary>
/// These are the keys of rewardCases, so each case that CaseOf can give for a pop-up's layout needs
/// a template there.
/// </summary>
public enum RewardCase
{
    ArchiveOrRazir,
    Dided,
    Particle,
    ProfileShape,
    Title,
    Orb,
    Counted,
    Quest,
}

/// <summary>Lists what an offer grants.</summary>
public sealed class str_RewardModal : OfferModal
{
    private const int ManyRows = 5;

    public required RewardLayout modType;
    public required SceneObject rewardContent;
    public required Image questImage;
    public required IReadOnlyDictionary<RewardCase, ObjectTemplate<RewardData>> rewardCases;
    public required SceneObject multipleObjects;

    /// <summary>The row that a kind of reward gets in a layout, if it gets one.</summary>
    public static RewardCase? CaseOf(string pre, RewardLayout layout) => (pre, layout) switch
    {
        (ItemKind.Razir, _) or (ItemKind.Archive, not RewardLayout.Challenge) => RewardCase.ArchiveOrRazir,
        (ItemKind.Dided, _) => RewardCase.Dided,
        (ItemKind.Particle, _) => RewardCase.Particle,
        (ItemKind.ProfileShape, _) => RewardCase.ProfileShape,
        (ItemKind.Title, _) => RewardCase.Title,
        (ItemKind.Basic or ItemKind.Item, RewardLayout.Full) => RewardCase.Counted,
        (ItemKind.Orb or ItemKind.Basic, _) => RewardCase.Orb,
        (RewardLook.QuestKind, RewardLayout.Full) => RewardCase.Quest,
        _ => null,
    };

    public void ClearRewards() => rewardContent.DestroyChildren();

    public override void CloseWindow()
    {
        ClearRewards();
        base.CloseWindow();
    }

    protected override void Fill(str_ItemContainer card)
    {
        ClearRewards();
        Title.Text = modType == RewardLayout.Challenge ? card.Archive.Name : card.MyTitle;
        questImage.Picture = card.portrait?.itemImage.Image.Picture;
        FillRewardModal(card.MyItem.rewards);
        // The price goes in as the catalogue's own text, without the number formatting that the
        // confirmation applies.
        itemPrice.Show(card.MyItem.paytype, card.MyItem.price);
    }

    private void FillRewardModal(List<Rewards> rewards)
    {
        foreach (var reward in rewards)
        {
            if (CaseOf(reward.pre, modType) is { } kind) FillRow(rewardCases[kind].Instantiate(rewardContent), kind, reward);
        }

        // Counts rows, not rewards: six rewards of which two get no row make four, which stays
        // below the limit.
        multipleObjects.SetActive(rewardContent.Children.Count >= ManyRows);
    }

    private void FillRow(RewardData row, RewardCase kind, Rewards reward)
    {
        var look = RewardLook.Of(reward.pre, reward.id);
        // A template may lack an image or a count label, and the null-conditional assignments then
        // skip that part.
        row.RewardImage?.Picture = look.Picture;
        row.RewardImage?.Color = look.Tint;
        // A Basic reward in an Orb row gets a fixed name; in a Counted row it keeps the name from
        // its look.
        row.RewardName.Text = (kind, reward.pre) switch
        {
            (RewardCase.Quest, _) => "Quest",
            (RewardCase.Orb, ItemKind.Basic) => "BitTarsier",
            _ => look.Name,
        };
        // An archive's label is left as the template has it. A title repeats its name there, and
        // other kinds show their count, such as "x3".
        if (reward.pre != ItemKind.Archive) row.RewardTitle?.Text = kind == RewardCase.Title ? look.Name : $"x{reward.ct}";
        if (kind == RewardCase.Dided && modType == RewardLayout.Full && Core.Get<DiruvIcriptable>(reward.id) is { } dided)
            row.BackGroundDided?.Picture = dided.Asset<Picture>("Gradient/" + dided.PI, saveToUnload: false);
    }
}
