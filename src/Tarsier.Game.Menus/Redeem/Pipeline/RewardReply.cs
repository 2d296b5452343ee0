using Newtonsoft.Json.Linq;

namespace Tarsier.RewardSystem;

/// <summary>One or several reward replies, read whole before any of it touches the player's data.</summary>
public sealed class RewardReply
{
    private readonly IReadOnlyList<string[]> _replies;
    private readonly JObject _inventory;
    private readonly JObject _progress;

    /// <summary>Throws for a reply that could not be applied to its end.</summary>
    public RewardReply(IReadOnlyList<string[]> replies)
    {
        if (replies.Any(reply => reply.Length < ReplySlot.Count)) throw new FormatException("A reward reply has six parts.");

        _replies = replies;
        _inventory = JoinerInventory.JoinRewardsInvData(replies);
        _progress = JoinerInventory.JoinRewardsGInfData(replies);
        Granted = RowsOf(ReplySlot.Rewards);
        FromOrbs = RowsOf(ReplySlot.OrbRewards);
        Rehearse();
    }

    public RewardBuckets Granted { get; }

    public RewardBuckets FromOrbs { get; }

    /// <summary>Updates the player's data and gives what changed. The quests obtained are those of all the replies.</summary>
    public async Task<List<DeltaInventory>> Apply(bool debug)
    {
        var changes = Update(UserInventory.Instance);
        var service = QuestsSystem.Instance;
        List<string> quests = [], challenges = [];
        foreach (var reply in _replies)
        {
            UserStatsSystem.Instance.ParseUserStatsChanges(reply[ReplySlot.Stats]);
            await service.ParseQuestChanges(reply[ReplySlot.Quests], debug);
            quests = [.. quests.Union(service.lastQuestsObtained)];
            challenges = [.. challenges.Union(service.lastChallengesObtained)];
        }

        (service.lastQuestsObtained, service.lastChallengesObtained) = (quests, challenges);
        return changes;
    }

    private List<DeltaInventory> Update(UserInventory model) =>
        [.. model.UpdateInventory(_inventory, isDelta: true), .. model.UpdateGameProgress(_progress, isDelta: true)];

    private RewardBuckets RowsOf(int slot) =>
        RewardBuckets.SeparateDataByType(_replies.SelectMany(reply => Utils.ParseArray<TarsierReward>(reply[slot]) ?? []));

    // Some faults show only as the rows are merged, so a copy takes them first.
    private void Rehearse()
    {
        Update(UserInventory.DeepClone(UserInventory.Instance));
        foreach (var reply in _replies)
        {
            Utils.Parse<UserStats>(reply[ReplySlot.Stats]);
            Utils.ParseArray<QuestResponse>(reply[ReplySlot.Quests]);
        }
    }
}
