using System.Text.Json;
using System.Text.RegularExpressions;
using Tarsier.Gamedata.Protobuf;
using Tarsier.S7_GM3;

namespace Tarsier.Journeys;

/// <summary>
/// Whether the server and both games tell one story of a match: the score and every fighter's kills and falls at the end, by the
/// server's log, its signed results and each game's results screen; and, second by second of the match's clock, where each
/// fighter was drawn, its life, its effects and the score, within what interpolation and a lossy link allow.
/// </summary>
internal static class MatchAgreement
{
    private const string Host = "host", Guest = "guest";

    /// <summary>How far apart two games may draw one fighter at one second of the clock: the lag at a walk, and the easing.</summary>
    private const float PlacedWithin = 2;

    /// <summary>The shares of common seconds that must agree: a link that loses snapshots leaves a game a moment behind.</summary>
    private const double ScoreAgrees = 0.95, LifeAgrees = 0.9, EffectsAgree = 0.9, PlacesAgree = 0.9;

    private const int BotChases = 5;
    private const float ChaseStep = 1, ChaseAim = 0.7f;

    private static readonly Regex EndLine = new(@"The match is over: points (\d+)-(\d+); by fighter \(id team kills deaths\): (.*)$");

    public static void Check(Player player, float matchSeconds)
    {
        var (host, guest) = (Sighting.Read(player.Folder, Host), Sighting.Read(player.Folder, Guest));
        var tally = ServerTally(player);
        Console.WriteLine($"The server's end: points {tally.Point1}-{tally.Point2}; {string.Join(", ", tally.Fighters)}");
        // A short match can end with nobody knocked out, or no player knocked out or knocking out: then blows must have landed.
        player.Check(tally.Fighters.Sum(fighter => fighter.Kills) > 0 || WasHit(host, bots: true), "somebody was knocked out or hit");
        player.Check(tally.Humans.Sum(fighter => fighter.Kills + fighter.Deaths) > 0 || WasHit(host, bots: false), "the players fought");

        var names = host.SelectMany(seen => seen.Fighters).DistinctBy(fighter => fighter.Id).ToDictionary(f => f.Id, f => f.Name);
        foreach (var who in (string[])[Host, Guest]) ScreenAgrees(player, who, tally, names);
        SignedAgrees(player, tally);
        SecondsAgree(player, host, guest, matchSeconds);
        BotsChase(player, host);
    }

    /// <summary>Whether a player's life, or with <paramref name="bots"/> any fighter's, ever fell from one second to the next.</summary>
    private static bool WasHit(List<Sighting> seen, bool bots) =>
        seen.SelectMany(second => second.Fighters).Where(fighter => bots || !fighter.Bot).GroupBy(fighter => fighter.Id)
            .Any(one => one.Zip(one.Skip(1)).Any(pair => pair.Second.Life < pair.First.Life));

    private static void ScreenAgrees(Player player, string who, Tally tally, Dictionary<uint, string> names)
    {
        var screen = ResultRow.Read(player.Folder, who);
        player.Equal((tally.Point1, tally.Point2), (screen.Point1, screen.Point2), $"the {who}'s last score");
        foreach (var fighter in tally.Fighters)
        {
            var row = screen.Rows.SingleOrDefault(shown => shown.Name == names[fighter.Id]);
            player.Check(row is not null, $"the {who}'s results show {names[fighter.Id]}");
            var name = names[fighter.Id];
            player.Equal((fighter.Kills, fighter.Deaths), (row!.Kills, row.Deaths), $"{name}'s kills and falls on the {who}'s results");
            player.Equal(fighter.Team == 1 ? tally.Point1 : tally.Point2, row.TeamScore, $"{names[fighter.Id]}'s team score for the {who}");
        }
    }

    /// <summary>Each player's signed record holds its kills and falls as the server logged them, and both teams' points.</summary>
    private static void SignedAgrees(Player player, Tally tally)
    {
        // The journey's own replays of them come after, and are the same texts.
        var signed = player.Calls.Requests<UpdateSectionRequest>(PlayOutScenarios.Upload).DistinctBy(request => request.Data)
            .Select(request => JsonDocument.Parse(request.Data).RootElement).ToList();
        player.Equal(2, signed.Count);
        var logged = tally.Humans.Select(fighter => (fighter.Team, fighter.Kills, fighter.Deaths));
        var booked = signed.Select(record =>
            ((int)record.GetProperty("team").GetByte(), record.GetProperty("kills").GetInt32(), record.GetProperty("deaths").GetInt32()));
        player.Check(logged.Order().SequenceEqual(booked.Order()), "the signed records' kills and falls are the server's");
        foreach (var record in signed)
        {
            var points = JsonDocument.Parse(record.GetProperty("score").GetString()!).RootElement.EnumerateArray()
                .ToDictionary(row => row.GetProperty("team").GetInt32(), row => row.GetProperty("score").GetInt32());
            player.Equal((tally.Point1, tally.Point2), (points[1], points[2]), "a signed record's points");
        }
    }

    private static void SecondsAgree(Player player, List<Sighting> host, List<Sighting> guest, float matchSeconds)
    {
        // The guest's notes are in the order it made them, so a second's neighbours are the seconds before and after it.
        var theirs = new Dictionary<int, int>();
        for (var i = 0; i < guest.Count; i++) theirs.TryAdd(guest[i].Clock, i);
        var pairs = host.Where(seen => theirs.ContainsKey(seen.Clock)).Select(seen => (Ours: seen, Theirs: theirs[seen.Clock])).ToList();
        player.Check(pairs.Count > matchSeconds * 2 / 3, $"both games saw most of the match's {matchSeconds} seconds ({pairs.Count})");

        var score = Share(pairs, pair => (pair.Ours.Point1, pair.Ours.Point2) == (guest[pair.Theirs].Point1, guest[pair.Theirs].Point2));
        var fighters = pairs.SelectMany(pair => pair.Ours.Fighters.Join(
            guest[pair.Theirs].Fighters, f => f.Id, f => f.Id, (a, b) => (a, b, pair.Ours.At, Index: pair.Theirs))).ToList();
        var apart = fighters.Where(pair => pair.a.Life > 0 && pair.b.Life > 0)
            .Select(pair => (pair.a.Id, Distance: Vector2.Distance(pair.a.Flat, DrawnThen(guest, pair.Index, pair.At, pair.b))))
            .ToList();
        var distances = apart.Select(pair => pair.Distance).Order().ToList();
        var life = Share(fighters, pair => pair.a.Life == pair.b.Life);
        var effects = Share(fighters, pair => pair.a.Effects.SequenceEqual(pair.b.Effects));
        var placed = Share(distances, distance => distance <= PlacedWithin);
        var effected = fighters.Count(pair => pair.a.Effects.Length > 0);
        var (median, worst) = (distances[distances.Count / 2], distances[distances.Count * 19 / 20]);
        Console.WriteLine($"Over {pairs.Count} common seconds: score {score:P0}, life {life:P0}, effects {effects:P0} ({effected} with " +
            $"some), placed within {PlacedWithin} {placed:P0} (median {median:0.00}, 95th percentile {worst:0.00})");
        player.Check(score >= ScoreAgrees, $"both games showed the same score ({score:P0} of the seconds)");
        player.Check(life >= LifeAgrees, $"both games showed the same lives ({life:P0})");
        player.Check(effects >= EffectsAgree && effected > 0, $"both games showed the same effects ({effects:P0}, {effected} with some)");
        var often = apart.Where(pair => pair.Distance > PlacedWithin).CountBy(pair => pair.Id).OrderByDescending(count => count.Value);
        player.Check(placed >= PlacesAgree, $"both games drew the fighters in the same places ({placed:P0}; apart most often: "
            + string.Join(", ", often.Select(count => $"fighter {count.Key} in {count.Value} s")) + ")");
    }

    /// <summary>
    /// Where the guest drew a fighter at the moment the host noted it. Each game notes a second as its own clock turns, which a
    /// busy machine can hold up in one more than the other, so the guest's track is read between its notes around that moment.
    /// </summary>
    /// <param name="near">The fighter as the guest noted it at that second, <paramref name="index"/> of its track.</param>
    private static Vector2 DrawnThen(List<Sighting> track, int index, long at, Sighting.Fighter near)
    {
        var other = at >= track[index].At ? index + 1 : index - 1;
        if (other < 0 || other >= track.Count || track[other].Fighters.FirstOrDefault(f => f.Id == near.Id) is not { Life: > 0 } far)
        {
            return near.Flat;
        }

        var (from, to) = other > index ? (near, far) : (far, near);
        var (start, end) = other > index ? (track[index].At, track[other].At) : (track[other].At, track[index].At);
        return end > start ? Vector2.Lerp(from.Flat, to.Flat, Math.Clamp((at - start) / (float)(end - start), 0, 1)) : near.Flat;
    }

    /// <summary>A bot walks towards the nearest player of the other team, second after second.</summary>
    private static void BotsChase(Player player, List<Sighting> seen)
    {
        var chases = seen.Zip(seen.Skip(1)).Sum(step => step.First.Fighters.Where(bot => bot.Bot && bot.Life > 0).Count(bot =>
        {
            var then = step.Second.Fighters.FirstOrDefault(later => later.Id == bot.Id);
            var prey = step.First.Fighters.Where(other => other.Team != bot.Team && !other.Bot && other.Life > 0)
                .MinBy(other => Vector2.Distance(other.Flat, bot.Flat));
            if (then is null || prey is null) return false;
            var (moved, toward) = (then.Flat - bot.Flat, prey.Flat - bot.Flat);
            return moved.Length() > ChaseStep && Vector2.Dot(moved / moved.Length(), toward / toward.Length()) > ChaseAim;
        }));
        player.Check(chases >= BotChases, $"bots chased the players ({chases} steps)");
    }

    private static double Share<T>(IReadOnlyCollection<T> items, Func<T, bool> agrees) =>
        items.Count == 0 ? 0 : items.Count(agrees) / (double)items.Count;

    private static Tally ServerTally(Player player)
    {
        var lines = player.MatchServerLogs().SelectMany(text => text.Split('\n'));
        var match = lines.Select(line => EndLine.Match(line)).FirstOrDefault(found => found.Success);
        player.Check(match is not null, "the server logged the match's end");
        var fighters = match!.Groups[3].Value.Split(", ").Select(row => row.Split(' ').Select(int.Parse).ToArray())
            .Select(row => new Tally.Fighter((uint)row[0], row[1], row[2], row[3])).ToList();
        return new(int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value), fighters);
    }

    private sealed record Tally(int Point1, int Point2, List<Tally.Fighter> Fighters)
    {
        public IEnumerable<Fighter> Humans => Fighters.Where(fighter => fighter.Id < NetworkMobileController.FirstBotId);

        public sealed record Fighter(uint Id, int Team, int Kills, int Deaths);
    }
}
