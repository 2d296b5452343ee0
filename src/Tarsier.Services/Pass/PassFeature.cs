/*
 * Shows a player's progress in the running pass and pays out its levels, one per claim. Both
 * requests go through Current, which finds the player's record or starts a fresh one when the pass
 * or season has changed, dropping the old season's experience. The constructor also hooks the
 * ledger's closing, so that experience earned elsewhere moves the record to the new season too.
 */
using System.Text.Json.Serialization;
using Tarsier.Metrics.Protobuf;

namespace Tarsier.Services;

internal sealed class PassFeature : Feature
{
    private readonly Ledger ledger;
    private readonly Rulebook content;
    private readonly Dictionary<string, PassLevelRecord> levels;

    public PassFeature(Ledger ledger, Rulebook content, ContentFiles files)
    {
        (this.ledger, this.content) = (ledger, content);
        // Level ids must be unique in the content, or construction throws.
        levels = files.Read<PassLevelRecord[]>("pass-levels").ToDictionary(level => level.Key);
        ledger.Closing += KeepSeasonsApart;
    }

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
        // The order matters: Current settles the season before the claim's entry is opened and the
        // experience read, so old experience can't reach a level of the new season.
        var (progress, pass, entry) = (Current(call), content.PassAt(call.Now), ledger.Open(call));
        if (request.Btpass != pass.Key) throw new RefusalException("PassNotRunning");
        // Exactly one level per call, counted from 0: a pass of 40 levels takes 0 to 39.
        if (request.Levels is not [>= 0 and var level] || level >= pass.Levels.Length) throw new RefusalException("NoSuchLevel");

        var box = levels[pass.Levels[level]];
        if (box.Ltype > call.Account.PassTier) throw new RefusalException("TierTooLow");

        // Throws for a level that is unreached or already claimed, before anything is saved or
        // granted.
        progress = progress.Claiming(level, reached: pass.LevelAt(entry.Player.Amount(Holding.PassXp)));
        progress.Save(entry.Player);
        entry.Grant(box.Rewards);
        return new() { State = "ok", Levels = { level }, Resp = { entry.Close() }, Completed = progress.Completed };
    }

    /// <summary>The player's record in the running season. A new season starts from nothing.</summary>
    private PassProgress Current(PlayerCall call) => Current(ledger.Open(call), earnedNow: 0);

    /// <param name="earnedNow">Pass experience that the entry grants, which is the running season's whatever the record says.</param>
    private PassProgress Current(LedgerEntry entry, long earnedNow)
    {
        var pass = content.PassAt(entry.Now);
        var season = SeasonTerms.SeasonAt(pass.StartDate, pass.ExpireDate, entry.Now.ToUnixTimeSeconds());
        var held = PassProgress.Find(entry.Player);
        if (held is not null && held.Pass == pass.Key && held.Season == season) return held;
        // Must come before the reset below: such a record only gets its season number and keeps
        // its claims and experience.
        if (held is not null && held.Pass == pass.Key && held.Season == PassProgress.BeforeSeasons)
        {
            var kept = held with { Season = season };
            kept.Save(entry.Player);
            return kept;
        }

        // Leaves just what this entry earned: with 500 held and 30 of it earned now, 470 is spent.
        entry.Spend(Holding.PassXp, entry.Player.Amount(Holding.PassXp) - earnedNow);
        var fresh = new PassProgress(pass.Key, season, ClaimedLevels: [], Completed: 0);
        fresh.Save(entry.Player);
        return fresh;
    }

    // Experience earned in a new season before the pass is next read would otherwise be swept away with the old season's.
    private void KeepSeasonsApart(LedgerEntry entry)
    {
        var earned = entry.Granted.Where(reward => reward.ToHolding() == Holding.PassXp).Sum(reward => reward.Ct);
        // Entries that earn no pass experience skip the season check. For the others, the reset's
        // spend joins the entry being closed.
        if (earned > 0) Current(entry, earned);
    }

    private sealed record PassLevelRecord([property: JsonPropertyName("id_level")] string Key, int Ltype, Reward[] Rewards);
}
