using Tarsier.Metrics.Protobuf;

namespace Tarsier.Services;

internal sealed class PassFeature(Ledger ledger, Rulebook content) : Feature
{
    public override void Map(Routes routes) => routes.ForPlayer<BasicRequest, GetBTResponse>("GetBattlePass", GetBattlePass);

    public override void OnAccountCreated(PlayerCall call) => Current(call);

    private GetBTResponse GetBattlePass(PlayerCall call, BasicRequest request)
    {
        var progress = Current(call);
        var words = progress.Words(content.PassAt(call.Now).Levels.Length);
        return new() { Btpass = progress.Pass, Progress = { words }, Complete = progress.Completed };
    }

    /// <summary>The player's record in the running season. A new season starts from nothing.</summary>
    private PassProgress Current(PlayerCall call)
    {
        var (entry, running) = (ledger.Open(call), content.PassAt(call.Now).Key);
        if (PassProgress.Find(entry.Player) is { } held && held.Pass == running) return held;

        entry.Spend(Holding.PassXp, entry.Player.Amount(Holding.PassXp));
        var fresh = new PassProgress(running, ClaimedLevels: [], Completed: 0);
        fresh.Save(entry.Player);
        return fresh;
    }
}
