namespace Tarsier.Services;

/// <summary>Something that a player did, for whoever counts such things.</summary>
/// <param name="Action">A statistic's <see cref="Stat.Action"/>, or a word that the reporter and its listeners share.</param>
/// <param name="Family">The colour family that it concerned, if one.</param>
internal sealed record Deed(string Action, long Count = 1, int? Family = null)
{
    public static readonly Deed DailyQuestClaimed = new("quests.daily");
    public static readonly Deed StoreItemTaken = new("store.buy");
}
