using static Tarsier.QuestTerms;

namespace Tarsier.Services;

/// <summary>The rules by which one player's quests are dealt, advanced and given up, at one moment.</summary>
internal sealed class QuestBoard(IReadOnlyDictionary<string, QuestRecord> quests, QuestLog log, int level, long now, Random chance)
{
    public const string NoSuchQuest = "NoSuchQuest", NotFinished = "QuestNotFinished";

    private const int ErrandsAtOnce = 3;

    public QuestLog Log => log;
    public List<QuestChange> Changes { get; } = [];

    private IEnumerable<QuestRecord> Available => quests.Values.Where(quest => quest.Level <= level && Find(quest.Key) is null);

    /// <summary>Drops what has run out and deals what is due.</summary>
    public void CatchUp()
    {
        log.Held.RemoveAll(held => !quests.ContainsKey(held.Id));
        EndExpiredPhases();
        if (now - log.DayStart >= DaySeconds) StartDay();
        if (now - log.WeekStart >= WeekSeconds) StartWeek();
        DealOnce();
    }

    public void Count(IReadOnlyList<Deed> deeds)
    {
        foreach (var held in log.Held.Where(held => !IsFinished(held)))
        {
            var quest = quests[held.Id];
            var done = deeds.Where(quest.Counts).Sum(deed => deed.Count);
            if (done <= 0) continue;

            held.Progress = (int)Math.Min(quest.Target, held.Progress + done);
            Changes.Add(QuestChange.Updated(held.Id, [held.Progress], IsFinished(held)));
        }
    }

    /// <summary>The last claim of a phase opens the next.</summary>
    public QuestRecord Claim(string? id)
    {
        var held = Find(id) ?? throw new RefusalException(NoSuchQuest);
        if (!IsFinished(held)) throw new RefusalException(NotFinished);

        var quest = quests[held.Id];
        var endsPhase = IsChallenge(held.Type) && PhaseOf(quest.Challenge) is [_];
        Replace(held, Available.Where(next => endsPhase && next.Challenge == quest.Challenge && next.Order == quest.Order + 1));
        DealOnce();
        return quest;
    }

    /// <summary>Whether the player has had this challenge, and holds nothing of it any more.</summary>
    public bool CanReplay(string challenge) =>
        OpeningOf(challenge).Any(quest => log.Dealt.Contains(quest.Key)) && PhaseOf(challenge) is [];

    public void Replay(string challenge) =>
        log.Held.AddRange([.. OpeningOf(challenge).Where(quest => Find(quest.Key) is null).Select(Gain)]);

    public void Delete(string? id) => Drop(Find(id) is { Type: Errand } held ? held : throw new RefusalException(NoSuchQuest));

    /// <summary>Puts another daily quest in the place of this one.</summary>
    public bool Change(string? id, int tier)
    {
        if (log.ChangesToday >= ChangesAllowed(tier) || Find(id) is not { Type: Daily } held) return false;
        if (Draw(Daily, order: 0) is not { } other) return false;

        Replace(held, other);
        log.ChangesToday++;
        return true;
    }

    private HeldQuest? Find(string? id) => log.Held.Find(held => held.Id == id);

    private IEnumerable<QuestRecord> OpeningOf(string challenge) =>
        quests.Values.Where(quest => quest.Challenge == challenge && quest.Order == 0);

    private bool IsFinished(HeldQuest held) => held.Progress >= quests[held.Id].Target;

    private List<HeldQuest> PhaseOf(string challenge) =>
        log.Held.FindAll(held => IsChallenge(held.Type) && quests[held.Id].Challenge == challenge);

    private long StartOfCycle(long previous, int length) => previous == 0 ? now : now - (now - previous) % length;

    private void StartDay()
    {
        (log.DayStart, log.ChangesToday) = (StartOfCycle(log.DayStart, DaySeconds), 0);
        Redeal(Daily, order: 0, DailyCount);
        Redeal(Bonus, DailyBonus, places: 1);
    }

    // A challenge against the clock comes round again each week.
    private void StartWeek()
    {
        log.WeekStart = StartOfCycle(log.WeekStart, WeekSeconds);
        Redeal(Bonus, WeeklyBonus, places: 1);
        log.Dealt.ExceptWith(
            quests.Values.Where(quest => quest.Days > 0 && PhaseOf(quest.Challenge) is []).Select(quest => quest.Key));
    }

    // A finished quest keeps its place until it is claimed. The others leave last, so that none is drawn again.
    private void Redeal(int type, int order, int places)
    {
        var old = log.Held.FindAll(held => held.Type == type && quests[held.Id].Order == order);
        for (var free = places - old.Count(IsFinished); free > 0 && Draw(type, order) is { } drawn; free--) log.Held.Add(Gain(drawn));
        old.FindAll(held => !IsFinished(held)).ForEach(Drop);
    }

    // Chance decides, but an activity that no such quest asks for yet comes first.
    private QuestRecord? Draw(int type, int order) => Available.Where(quest => quest.Type == type && quest.Order == order)
        .OrderBy(_ => chance.Next())
        .MinBy(quest => log.Held.Count(held => held.Type == type && quests[held.Id].Qaction == quest.Qaction));

    private void DealOnce()
    {
        var unseen = Available.Where(quest => !log.Dealt.Contains(quest.Key)).ToList();
        List<QuestRecord> due =
        [
            .. unseen.Where(quest => quest.Type == Errand).Take(ErrandsAtOnce - log.Held.Count(held => held.Type == Errand)),
            .. unseen.Where(quest => IsChallenge(quest.Type) && quest.Order == 0),
        ];
        log.Dealt.UnionWith(due.Select(quest => quest.Key));
        log.Held.AddRange(due.Select(Gain));
    }

    // A missed phase ends its challenge, and what was finished of it stays to be claimed as an errand.
    private void EndExpiredPhases()
    {
        var expired = log.Held.FindAll(held => held.Expires > 0 && held.Expires <= now);
        foreach (var phase in expired.GroupBy(held => quests[held.Id].Challenge))
        {
            var wasMissed = !phase.All(IsFinished);
            foreach (var held in phase)
            {
                (held.Expires, held.Type) = (0, wasMissed ? Errand : held.Type);
                if (!IsFinished(held)) Drop(held);
            }
        }
    }

    // In its place, so that the list keeps its order on screen.
    private void Replace(HeldQuest held, params IEnumerable<QuestRecord> successors)
    {
        log.Held.InsertRange(log.Held.IndexOf(held), successors.ToList().ConvertAll(Gain));
        Drop(held);
    }

    private HeldQuest Gain(QuestRecord quest)
    {
        var isClosing = quest.Qaction == ClosingAction;
        if (!isClosing) Changes.Add(QuestChange.Gained(quest.Key, quest.Order == 0 ? quest.Challenge : ""));
        return new(quest.Key)
        {
            Type = quest.Type,
            Progress = isClosing ? quest.Target : 0,
            Expires = quest.Days > 0 ? now + quest.Days * DaySeconds : 0,
        };
    }

    private void Drop(HeldQuest held)
    {
        log.Held.Remove(held);
        Changes.Add(QuestChange.Deleted(held.Id));
    }
}
