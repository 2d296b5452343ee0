using Newtonsoft.Json.Linq;
using Tarsier.Gamedata.Protobuf;
using Tarsier.RewardSystem;
using Tarsier.S4;

namespace Tarsier.Onboarding;

/// <summary>Obtains the chosen archives, puts them in the deck and shows them. The scene then opens afresh.</summary>
internal static class ArchiveGrant
{
    private const int FirstFreeSlot = 1;

    public static async Task Claim(IEnumerable<int> chosen)
    {
        try
        {
            var reply = await GRPCServices.GetUserFirstArchive(new FirstUserArchiveRequest { Ids = { chosen } });
            await Equip(reply.Resp);
            await TutorialFlag.ArchivesChosen.Set();
            await RewardsSystem.Instance.ShowRewards(RewardAction.RedeemCode, reply.Resp);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            HubEntry.Restart(SceneChange.FIRSTHOME, $"FAllo elegir 3er ADP: {error.Message}");
            return;
        }

        await ReadUIDeck();
        SceneChange.GoTo(SceneChange.FIRSTHOME);
    }

    // What the reply names rather than what was asked for: after an interrupted grant the backend keeps to the first choice.
    private static async Task Equip(IList<string> reply)
    {
        var granted = Utils.ParseArray<TarsierReward>(reply[ReplySlot.Rewards]) ?? [];
        foreach (var (index, archive) in granted.Where(row => row.pre == ItemKind.Archive).Index())
        {
            if (!await DeckScriptable.Equipped.SetArchive(FirstFreeSlot + index, archive.id, save: true))
                throw new InvalidOperationException("The deck was not saved.");
        }
    }

    private static async Task ReadUIDeck()
    {
        try
        {
            var reply = await GRPCServices.GetGameProgress(new GeneralDataRequest { Selector = "uideck" });
            UserInventory.Instance.UpdateGameProgress(JObject.Parse(reply.Resp[0]), isDelta: false);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.Log($"Error Reading UIDECK InventoryData {error}");
        }
    }
}
