/*
 * Reads a grant's changes into one bar for the player and one for the pass, which Open hands to
 * their cards, and lends its pass check and dump to RewardWindow_10.
 */
namespace Tarsier.RewardSystem;

/// <summary>The player's card and the season pass's, each counting its experience in.</summary>
public sealed class RewardWindow_3 : RewardWindow
{
    public required Image avatar;
    public required playerCard_Rewards playerCardRef;
    public required playerCard_Rewards bPPlayerCardRef;

    private BarData userXp = BarData.None;
    private BarData btXP = BarData.None;

    /// <summary>Logs it when the player has none.</summary>
    internal static bool HasPass()
    {
        if (BarData.PassTable is null) Utils.LogError("user inventory btuserdata.id not found or not match");
        return BarData.PassTable is not null;
    }

    internal static string Dump(BarData bar) => $"[\"userxp\":[\n{bar}\n]\n],";

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        // The pass is looked for only when the changes hold a row of its experience. If it is then
        // missing, the whole window is declined, the player's bar included.
        if (changeMap.Exists(change => change is { pre: ItemKind.Experience, id: EntryId.PassXp }) && !HasPass()) return false;

        (userXp, btXP) = (BarData.OfPlayer(changeMap), BarData.OfPass(changeMap));
        avatar.Picture = DeckUIScriptable.Player.Get<ProfileShapeScriptable>()?.Asset<Picture>();
        // One found bar is enough, so Open may start a card with a bar whose foundData is false.
        return userXp.foundData || btXP.foundData;
    }

    protected override void Open()
    {
        playerCardRef.StartAnimation(userXp);
        bPPlayerCardRef.StartAnimation(btXP);
    }

    protected override string DebugWindowData() => Dump(userXp);
}
