using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>Works out what one slot sells, from its catalogue row and its special record.</summary>
public static class CardOffer
{
    /// <summary>A row of the card's own, rewards and all, since two slots may sell one SKU with different items.</summary>
    public static SkuItems Resolve(SkuItems row, int shelf, int slot, SpecialData? data)
    {
        var item = row.Copy();
        (item.storeType, item.slot) = (shelf, slot);
        item.rewards = row.rewards.ConvertAll(reward => new Rewards(reward.pre, reward.id, reward.ct, reward.data));
        if (data is null) return item;

        if (item.IsFastUpgrade) item.price = $"{data.price}";
        if (item.action is StoreTerms.FastUpgrade or StoreTerms.RandomRazir or StoreTerms.RandomArchive) item.rewards[0].id = data.id;
        if (!string.IsNullOrEmpty(data.catstr)) item.rewards = RewardsOfChallenge(data.catstr);
        return item;
    }

    private static List<Rewards> RewardsOfChallenge(string category)
    {
        var group = Core.Get<QuestGroupScriptable>(category) ?? throw new InvalidDataException($"There is no challenge '{category}'.");
        List<Rewards> rewards = [];
        foreach (var row in group.rewards)
            rewards.Insert(row.pre == ItemKind.Archive ? 0 : rewards.Count, new(row.pre, row.id, (int)row.ct, row.data));
        return rewards;
    }
}
