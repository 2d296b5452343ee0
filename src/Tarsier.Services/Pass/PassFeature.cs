using System.Text.Json.Serialization;
using Tarsier.Metrics.Protobuf;

namespace Tarsier.Services;

internal sealed class PassFeature(Ledger ledger, Rulebook content, ContentFiles files) : Feature
{
    private readonly Dictionary<string, PassLevelRecord> levels =
        files.Read<PassLevelRecord[]>("pass-levels").ToDictionary(level => level.Key);

    public override void Map(Routes routes)
    {
        routes.ForPlayer<BasicRequest, GetBTResponse>("GetBattlePass", GetBattlePass);
        routes.ForPlayer<ReclaimBTRequest, ReclaimBTResponse>("ReclaimBattlePass", Reclaim);
    }

    public override void OnAccountCreated(PlayerCall call) => Current(call);

    private GetBTResponse GetBattlePass(PlayerCall call, BasicRequest request)
    {
        var progress = Current(call);
        var words = progress.Words(content.PassAt(call.Now).Levels.Length);
        return new() { Btpass = progress.Pass, Progress = { words }, Complete = progress.Completed };
    }

    private ReclaimBTResponse Reclaim(PlayerCall call, ReclaimBTRequest request)
    {
        var (progress, pass, entry) = (Current(call), content.PassAt(call.Now), ledger.Open(call));
        if (request.Btpass != pass.Key) throw new RefusalException("PassNotRunning");
        if (request.Levels is not [>= 0 and var level] || level >= pass.Levels.Length) throw new RefusalException("NoSuchLevel");

        var box = levels[pass.Levels[level]];
        if (box.Ltype > call.Account.PassTier) throw new RefusalException("TierTooLow");

        progress = progress.Claiming(level, reached: pass.LevelAt(entry.Player.Amount(Holding.PassXp)));
        progress.Save(entry.Player);
        entry.Grant(box.Rewards);
        return new() { State = "ok", Levels = { level }, Resp = { entry.Close() }, Completed = progress.Completed };
    }

    /// <summary>The player's record in the running season. A new season starts from nothing.</summary>
    private PassProgress Current(PlayerCall call)
    {
        var (entry, pass) = (ledger.Open(call), content.PassAt(call.Now));
        var season = SeasonTerms.SeasonAt(pass.StartDate, pass.ExpireDate, call.Now.ToUnixTimeSeconds());
        if (PassProgress.Find(entry.Player) is { } held && held.Pass == pass.Key && held.Season == season) return held;

        entry.Spend(Holding.PassXp, entry.Player.Amount(Holding.PassXp));
        var fresh = new PassProgress(pass.Key, season, ClaimedLevels: [], Completed: 0);
        fresh.Save(entry.Player);
        return fresh;
    }

    private sealed record PassLevelRecord([property: JsonPropertyName("id_level")] string Key, int Ltype, Reward[] Rewards);
}
