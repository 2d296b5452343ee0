/*
 * Draws one level of a badge: its emblem, progress towards the threshold, claim state and reward
 * cards. SetupLvlIndex redoes everything from the badge's current state, so it can be called again
 * after a claim; the old cards are destroyed first.
 */
using Tarsier.Kit;

namespace Tarsier.Stats;

/// <summary>The page of one level of a badge.</summary>
public sealed class Container_BadgeWindow : Component
{
    private const float FrameSize = 200;
    private const float TopFrameSize = 250;

    public required Image icon_badge_lvl, icon_badge;
    public required Label level, counter, rewarded_txt;
    public required ProgressBar progress;
    public required SceneObject holder_rewards;
    public required ObjectTemplate<Container_reward> rewardTemplate;

    public void SetupLvlIndex(BadgesScriptable badge, int index)
    {
        var (threshold, isClaimed) = (badge.levels[index], badge.IsClaimed(index + 1));
        // Capped at the threshold, so a passed level reads as full. A count of 37 gives 25/25 for
        // a threshold of 25, and 37/50 with the bar at 0.74 for one of 50.
        var count = Math.Min(badge.GetCounter(), threshold);
        ShowEmblem(badge, index);
        level.Text = Copy.Stats("levelOf").Format(("Level", index + 1), ("Levels", BadgeRules.Levels));
        rewarded_txt.Text = (isClaimed ? Copy.Stats("Cop_Stats_2B") : Copy.Stats("Cop_Stats_1B")).Text;
        (counter.Text, counter.Color) = ($"{count}/{threshold}", count == threshold ? rewarded_txt.Color : Color.White);
        (progress.Value, progress.Color) = ((float)count / threshold, count == threshold ? rewarded_txt.Color : Palette.Action);
        // A level without a reward list gets no cards.
        SetRewardsToHolder(badge.rewards.list.ElementAtOrDefault(index)?.list ?? []);
    }

    private void ShowEmblem(BadgesScriptable badge, int index)
    {
        var isTop = index == BadgeRules.TopIndex;
        // The crown needs every level claimed, not just the top one, and appears on the top page
        // only.
        var isCrowned = isTop && Enumerable.Range(1, BadgeRules.Levels).All(badge.IsClaimed);
        var frame = isCrowned ? BadgeLook.CrownedFrame : isTop ? BadgeLook.TopFrame : BadgeLook.PlainFrame;
        BadgeLook.Dress(icon_badge_lvl, frame, isTop ? TopFrameSize : FrameSize, BadgeLook.lvlColors[index]);
        icon_badge.Picture = badge.Asset<Picture>(saveToUnload: false);
        icon_badge.Color = isCrowned ? BadgeLook.Gold : BadgeLook.lvlColors[0];
    }

    private void SetRewardsToHolder(IEnumerable<TarsierReward> rows)
    {
        holder_rewards.DestroyChildren();
        // Sorting also filters: rows of a kind that BadgeRules does not list get no card.
        foreach (var row in BadgeRules.SortTarsierRewards(rows))
        {
            // Knowledge rows are looked up as families by id, other kinds by kind and id. A row
            // with no definition is skipped, unless it is experience of at least 1, which needs
            // only its amount.
            var definition = row.pre == ItemKind.Knowledge ? Core.Get<FamilyScriptable>(row.id) : Core.Instance.Find(row.pre, row.id);
            if (row is { pre: ItemKind.Experience, ct: >= 1 }) rewardTemplate.Instantiate(holder_rewards).SetTitleText($"{row.ct} XP");
            else if (definition is not null) Fill(rewardTemplate.Instantiate(holder_rewards), row, definition);
        }
    }

    private static void Fill(Container_reward card, TarsierReward row, BaseResources definition)
    {
        var picture = definition.Asset<Picture>(row.pre + row.id, saveToUnload: false);
        // The tint is separate from the choice below, so a particle is coloured here and then
        // still gets its picture and quantity from the last branch.
        if (definition is ParticleScriptable) card.image.Color = FamilyScriptable.ColorOf(row.id);
        if (definition is TitleScriptable) card.SetTitleText(definition.Name);
        else if (definition is DiruvIcriptable or ProfileShapeScriptable or OrbScriptable) card.SetImage(picture);
        else card.SetImageWithQuantity(picture, row.ct);
    }
}
