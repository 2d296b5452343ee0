/*
 * Serves the four quest calls and counts a player's deeds towards their quests when a ledger entry
 * closes. Each handler opens an entry and hands its work to QuestBook.Edit, which catches the
 * board up, runs the work, saves the log and tells the entry what changed. The reply is then built
 * from the returned board, or for a claim from the closed entry.
 */
using System.Text.Json;
using Tarsier.Metrics.Protobuf;

namespace Tarsier.Services;

internal sealed class QuestsFeature : Feature
{
    private const string Done = "ok", Refused = "Error: no change allowed";

    private readonly Ledger ledger;
    private readonly QuestBook book;

    public QuestsFeature(Ledger ledger, QuestBook book)
    {
        (this.ledger, this.book) = (ledger, book);
        ledger.Closing += CountDeeds;
    }

    public override void Map(Routes routes)
    {
        routes.ForPlayer<GetQuestsRequest, GetQuestsResponse>("GetUserQuests", List);
        routes.ForPlayer<GetQuestsRequest, GetQuestsResponse>("CompleteUserQuest", Claim);
        routes.ForPlayer<GetQuestsRequest, GetQuestsResponse>("DeleteUserQuest", Delete);
        routes.ForPlayer<GetQuestsRequest, GetQuestsResponse>("RefreshDailyQuest", Change);
    }

    /// <summary>
    /// The config is itself a JSON text inside the request. The literal null is refused here, while
    /// malformed text throws from the deserializer.
    /// </summary>
    private static Config Read(GetQuestsRequest request) =>
        JsonSerializer.Deserialize<Config>(request.Config, JsonSerializerOptions.Web) ?? throw new RefusalException("No request");

    /// <summary>
    /// The daily bonus shares DayStart, because the board deals it together with the daily quests.
    /// </summary>
    private static string Timers(QuestLog log) => PlayerJson.Write(
        new { dailytime = log.DayStart, dailychangenum = log.ChangesToday, bonusdaily = log.DayStart, bonusweekly = log.WeekStart });

    // Quests begin with the first time that the player asks for them.
    private void CountDeeds(LedgerEntry entry)
    {
        // Edit creates and saves a log where none exists, so without the Find check any deed would
        // start quests for a player who never opened them.
        if (entry.Deeds.Count > 0 && QuestLog.Find(entry.Player) is not null) book.Edit(entry, board => board.Count(entry.Deeds));
    }

    private GetQuestsResponse List(PlayerCall call, GetQuestsRequest request)
    {
        // Ids is a JSON array written as a string. Missing or empty text leaves wanted null, which
        // lists every held quest, whereas "[]" lists none.
        var wanted = Read(request).Ids is { Length: > 0 } ids ? JsonSerializer.Deserialize<string[]>(ids) : null;
        var log = book.Edit(ledger.Open(call)).Log;
        var rows = log.Held.Where(held => wanted?.Contains(held.Id) != false).Select(Row);
        return new() { State = Done, Resp = { PlayerJson.Write(rows), Timers(log) } };
    }

    private GetQuestsResponse Claim(PlayerCall call, GetQuestsRequest request)
    {
        var entry = ledger.Open(call);
        book.Edit(entry, board =>
        {
            // The board throws for an unknown or unfinished quest, so nothing below is granted or
            // counted then.
            var quest = board.Claim(Read(request).IdQuest);
            entry.Grant(quest.Rewards);
            entry.Count(quest.Qaction == QuestTerms.ClosingAction ? Stat.Challenge(quest.Challenge) : Stat.QuestsCompleted);
            if (quest.Type == QuestTerms.Daily) entry.Report(Deed.DailyQuestClaimed);
        });
        // Closing waits until Edit has saved: CountDeeds loads the log afresh, and a save made
        // inside the work above would be overwritten by the outer one.
        return new() { State = Done, Resp = { entry.Close() } };
    }

    private GetQuestsResponse Delete(PlayerCall call, GetQuestsRequest request)
    {
        book.Edit(ledger.Open(call), board => board.Delete(Read(request).IdQuest));
        return new() { State = Done };
    }

    // A refusal is an ordinary reply, since the game takes the count of changes from it.
    private GetQuestsResponse Change(PlayerCall call, GetQuestsRequest request)
    {
        var changed = false;
        // Even a refused change saves what the catch-up did, and its changes are in the reply too.
        var after = book.Edit(ledger.Open(call), board => changed = board.Change(Read(request).IdQuest, call.Account.PassTier));
        return new() { State = changed ? Done : Refused, Resp = { PlayerJson.Write(after.Changes), Timers(after.Log) } };
    }

    /// <summary>
    /// The type comes from the held quest, not its definition, since a missed challenge phase turns
    /// into an errand; its category is then sent empty.
    /// </summary>
    private object Row(HeldQuest held)
    {
        var quest = book.Quests[held.Id];
        return new
        {
            id_quest = held.Id,
            qtype = held.Type,
            category = QuestTerms.IsChallenge(held.Type) ? quest.Challenge : "",
            qorder = quest.Order,
            qaction = quest.Qaction,
            actiondata = new[] { quest.Target },
            actionprogress = new[] { held.Progress },
            rewards = quest.Rewards,
            calexpiredate = held.Expires,
        };
    }

    private sealed record Config(string? IdQuest, string? Ids);
}
