/*
 * Follows the figures of an arena match from its players to the JSON result of each. Join
 * registers a player with one archive row; SetValidRanking then adds up the teams, places them and
 * decides whether the match counts; GetIRLMetrics finally completes a player's record and returns
 * it as text. The tests keep that order wherever a result's place or ranking matters, and hand
 * both calls the same winner, end, duration and scores. The later tests cover figures that come
 * from a replaced owner or from a phone's own report.
 */
using Newtonsoft.Json;
using Tarsier.PVP;
using Tarsier.S7;
using Tarsier.Tests.MobileCombat;

namespace Tarsier.Tests.Pvp;

/// <summary>How an arena match's end places its teams, judges the ranking and writes each player's result.</summary>
public sealed class ArenaMetricsTests : Definitions.DefinitionTest
{
    /// <summary>
    /// The archive id of the row that Join gives each player, and the one Row looks up.
    /// </summary>
    private const int Cast = 9;

    /// <summary>
    /// No list of entrants by default; a test that needs the players' rankings supplies its own.
    /// </summary>
    private readonly PvpMetrics _metrics = new() { serverPlayers = () => null };

    /// <summary>
    /// Each team is "team:score:damage", and the places are given by team. The winner's mark is not moved by a better team after it.
    /// </summary>
    [Theory]
    [InlineData(1, "1:1:0 2:5:0", "1:1 2:2")]
    [InlineData(1, "1:1:0 2:5:0 3:5:0 4:2:0", "1:1 2:3 3:3 4:4")]
    [InlineData(2, "1:3:10 2:3:10", "1:2 2:1")]
    [InlineData(1, "1:3:10 2:3:10", "1:1 2:2")]
    [InlineData(0, "1:3:10 2:3:10 3:1:0", "1:2 2:2 3:3")]
    [InlineData(0, "1:2:50 2:2:80", "1:2 2:1")]
    [InlineData(3, "1:4:0 2:4:0 3:0:0", "1:3 2:3 3:1")]
    public void TheWinnerTakesThePlaceOneAndTheRestGoByPointsThenDamageSharingTheLowestPlaceOfATie(
        int winner, string teams, string places)
    {
        // Scores are indexed by team minus one, so team 1 is at index 0.
        var scores = new uint[ArenaStanding.Teams];
        uint owner = 1;
        foreach (var team in teams.Split(' ').Select(part => part.Split(':').Select(int.Parse).ToArray()))
        {
            scores[team[0] - 1] = (uint)team[1];
            Join(owner++, team[0], damage: team[2]);
        }

        // In the second case team 1 wins and takes place 1 with a single point. Teams 2 and 3 tie
        // at 5 points over places 2 and 3, so both get 3, and team 4 gets 4. With winner 0 nobody
        // is lifted to the top, and a tie there leaves place 1 empty.
        _metrics.SetValidRanking(winner, 3, 600, scores);

        Assert.Equal(places, string.Join(' ', _metrics.allTeams.OrderBy(team => team.team).Select(team => $"{team.team}:{team.place}")));
        // The list itself must come out sorted by place, since its last element is read as the
        // last team.
        Assert.Equal(_metrics.allTeams.Select(team => team.place).Order(), _metrics.allTeams.Select(team => team.place));
        Assert.Equal(teams.Split(' ').Length, _metrics.teamsInMatch);
    }

    [Fact]
    public void ATeamsDamageIsTheSumOfItsPlayersArchivesAndItsSquadCountsItsResults()
    {
        Join(1, 2, damage: 30);
        Join(2, 2, damage: 50);
        Join(3, 5, damage: 70);

        // No winner and no points, so damage alone decides: 30 + 50 = 80 puts team 2 ahead of team
        // 5 with 70.
        _metrics.SetValidRanking(0, 1, 600, new uint[8]);

        Assert.Equal("2:80:1 5:70:2", string.Join(' ', _metrics.allTeams.Select(team => $"{team.team}:{team.damage}:{team.place}")));
        // Squad sizes are also indexed by team minus one: two results for team 2 and one for team
        // 5.
        Assert.Equal([0, 2, 0, 0, 1, 0, 0, 0], _metrics.squadsizeTemp);
    }

    [Theory]
    [InlineData(299.9f, 1, 0, "Ranging Invalid: Menos de 5 Min")]
    [InlineData(120f, 4, 0, "Ranging Invalid: Menos de 5 Min")]
    [InlineData(300f, 1, 1, null)]
    [InlineData(900f, 4, 0, "Ranging Invalid: Solo 1 equipo al final")]
    [InlineData(900f, 3, 1, null)]
    public void OnlyAMatchOfFiveMinutesThatDidNotEndForLackOfRivalsIsRanked(float duration, int end, int ranked, string? why)
    {
        Join(1, 1);
        Join(2, 2);

        // The limit is tested on the unrounded clock: 299.9 seconds would be written as 300 and
        // still doesn't count. End 4 spoils even a long match, while ends 1 and 3 don't.
        _metrics.SetValidRanking(1, end, duration, [1, 0, 0, 0, 0, 0, 0, 0]);
        _metrics.GetIRLMetrics(2, 1, end, duration, [1, 0, 0, 0, 0, 0, 0, 0]);

        Assert.Equal(ranked, _metrics.validRanking);
        Assert.Equal(ranked, _metrics.pvpIRLMetrics[2].ranking);
        if (why is not null) Assert.Contains(Logged, entry => entry.Message.Contains(why, StringComparison.Ordinal));
    }

    /// <summary>#1 (level 5) and #2 (level 0) won for team 1; team 2 is last, with levels 0 or 1.</summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 1)]
    public void ARankedPlayerIsNotRankedAgainstALastTeamWithoutRanking(int lastRanking, int seniorRanked, int juniorRanked)
    {
        var entrants = new List<(uint, NP_Data)>
        {
            (1, new() { team = 1, ranking = 5, username = "ana" }), (2, new() { team = 1, ranking = 0 }),
            (3, new() { team = 2, ranking = lastRanking }),
        };
        // Join passes on no ranking, so the levels compared here can come only from this list.
        _metrics.serverPlayers = () => entrants;
        foreach (var (owner, data) in entrants) Join(owner, data.team);
        uint[] scores = [2, 0, 0, 0, 0, 0, 0, 0];

        _metrics.SetValidRanking(1, 3, 600, scores);

        Assert.Equal(lastRanking, _metrics.allTeams[^1].ranking);
        // When the last team's ranking is 0, #1 with level 5 is left out, but #2 with level 0 and
        // the last team's own #3 still count. Once that team has level 1, all three count.
        Assert.Equal(
            (seniorRanked, juniorRanked, 1),
            (Ranked(1, scores), Ranked(2, scores), Ranked(3, scores)));
    }

    [Fact]
    public void AResultIsTheRecordAsCompactJsonInItsKeysOrderWithItsFourRowListsAsTexts()
    {
        Join(7, 2, damage: 40);
        Join(8, 1);
        // This is the stored record and not a copy, so what is set here shows up in the JSON. Its
        // damage of 30 is separate from the 40 in the archive row, and the two appear apart.
        var record = _metrics.pvpIRLMetrics[7];
        (record.version, record.ping, record.gps, record.kills, record.deaths, record.damage) = ("1.4.0", 48, "40.5,-3.7", 2, 1, 30);
        (record.heal, record.healally, record.effectally, record.effectenemy) = (5, 6, 1, 3);
        _metrics.stStructure[7].Add(new(StatRows.Attack, 100, 120));
        (_metrics.timeStamp, _metrics.id_Combat) = (1781092800, "Qk3vX9aPzL");
        _metrics.gSettings = new() { rpt = 10, tim = 900, scr = 5, lifp = 3 };
        uint[] scores = [1, 5, 0, 0, 0, 0, 0, 0];
        _metrics.SetValidRanking(2, 3, 599.5f, scores);

        var json = _metrics.GetIRLMetrics(7, 2, 3, 599.5f, scores);

        // The line breaks are only for reading and are removed before comparing. Quotes inside the
        // four lists are escaped because each list is a text holding JSON of its own.
        var expected = """
            {"version":"1.4.0","stime":1781092800,"sid":"1781092800Qk3vX9aPzL","gmode":"irl_1","id_combat":"Qk3vX9aPzL1781092800",
            "kills":2,"matchstate":1,"loadout":"[{\"id\":9,\"lv\":1,\"used\":0,\"hit\":0,\"kill\":0,\"damg\":40,\"heal\":0,\"castC\":0,
            \"castI\":0}]","duration":600,"ping":48,"level":4,"team":2,"settings":"[{\"id\":\"spt\",\"val\":10},{\"id\":\"mt\",
            \"val\":900},{\"id\":\"pts\",\"val\":5},{\"id\":\"lfs\",\"val\":3}]","stats":"[{\"id\":\"att\",\"min\":100,\"max\":120}]",
            "score":"[{\"team\":1,\"score\":1,\"end\":3,\"squadsize\":1},{\"team\":2,\"score\":5,\"end\":3,\"squadsize\":1},
            {\"team\":3,\"score\":0,\"end\":3,\"squadsize\":0},{\"team\":4,\"score\":0,\"end\":3,\"squadsize\":0},
            {\"team\":5,\"score\":0,\"end\":3,\"squadsize\":0},{\"team\":6,\"score\":0,\"end\":3,\"squadsize\":0},
            {\"team\":7,\"score\":0,\"end\":3,\"squadsize\":0},{\"team\":8,\"score\":0,\"end\":3,\"squadsize\":0}]","damage":30,
            "heal":5,"deaths":1,"winner":2,"gps":"40.5,-3.7","healally":6,"effectally":1,"effectenemy":3,"ranking":1,"numeqp":2,
            "place":1}
            """;
        Assert.Equal(expected.ReplaceLineEndings(""), json);
        // The row lists go only into the text returned: the stored loadout stays empty, while
        // place, outcome and duration are kept in the record.
        Assert.Equal(("", 1, 1, 600), (_metrics.pvpIRLMetrics[7].loadout, _metrics.pvpIRLMetrics[7].place,
            _metrics.pvpIRLMetrics[7].matchstate, _metrics.pvpIRLMetrics[7].duration));
    }

    [Fact]
    public void AResultReadsBackAsTheRecordItWasWrittenFrom()
    {
        Join(7, 2);
        var record = _metrics.pvpIRLMetrics[7];
        (record.gps, record.kills, record.healally) = ("40.5,-3.7", 2, 6);
        _metrics.SetValidRanking(2, 3, 90, [0, 1, 0, 0, 0, 0, 0, 0]);

        var json = _metrics.GetIRLMetrics(7, 2, 3, 90, [0, 1, 0, 0, 0, 0, 0, 0]);
        var read = JsonConvert.DeserializeObject<PvpIRLMetrics>(json)!;

        var kept = _metrics.pvpIRLMetrics[7];
        // The stored record lacks the four row texts, so they are taken from the one read back
        // before the two are compared by value.
        Assert.Equal(kept.WithRows(read.loadout, read.settings, read.stats, read.score), read);
        Assert.Equal(("40.5,-3.7", PvpIRLMetrics.ArenaMode, 1), (read.gps, read.gmode, read.matchstate));
    }

    /// <summary>#1 plays for team 1 and #2 for team 2.</summary>
    [Theory]
    [InlineData(600.5f, 1, 600, 1, 1, 2)]
    [InlineData(420.2f, 0, 420, 0, 0, 0)]
    [InlineData(420f, 2, 420, 2, 2, 1)]
    [InlineData(420f, -1, 420, 0, 0, 0)]
    [InlineData(420f, 9, 420, 0, 0, 0)]
    public void AResultRoundsTheClockToEvenAndTellsTheOutcomeOfItsTeam(
        float clock, int winner, int duration, int winnerWritten, int stateOf1, int stateOf2)
    {
        Join(1, 1);
        Join(2, 2);
        // Equal points for both teams, so the outcome can follow only from the winner given: 1 for
        // its team, 2 for the other and 0 for both without one. Winners outside the teams, such as
        // -1 and 9, are written as 0.
        uint[] scores = [1, 1, 0, 0, 0, 0, 0, 0];
        _metrics.SetValidRanking(winner, 1, clock, scores);

        // A half goes to the even second: 600.5 becomes 600, where rounding up would give 601.
        _metrics.GetIRLMetrics(1, winner, 1, clock, scores);
        _metrics.GetIRLMetrics(2, winner, 1, clock, scores);

        var (first, second) = (_metrics.pvpIRLMetrics[1], _metrics.pvpIRLMetrics[2]);
        Assert.Equal((duration, winnerWritten, winnerWritten), (first.duration, first.winner, second.winner));
        Assert.Equal((stateOf1, stateOf2), (first.matchstate, second.matchstate));
    }

    [Fact]
    public void TheMatchIdIsTenOfItsGlyphsAndTheSidHoldsItsPartsTheOtherWayRound()
    {
        Join(1, 1);
        OnMainThread(() => Scene.Add(_metrics));
        Step();
        // Set after the step, so nothing that runs during it can replace the known time.
        _metrics.timeStamp = 1781092800;

        _metrics.GetIRLMetrics(1, 1, 1, 400, new uint[8]);

        Assert.Matches("^[a-zA-Z0-9]{10}$", _metrics.id_Combat);
        var record = _metrics.pvpIRLMetrics[1];
        Assert.Equal(("1781092800" + _metrics.id_Combat, _metrics.id_Combat + "1781092800"), (record.sid, record.id_combat));
    }

    /// <summary>
    /// #1 comes back as #7 while a turn of Hurt that it cast runs on #4 under its old id: the turn still hurts, and the old id is
    /// credited nothing anywhere.
    /// </summary>
    [Fact]
    public void AnOwnerThatTheFiguresDoNotKnowIsCreditedNothingAndEndsWithoutAResult()
    {
        var arena = new Arena(new(1, 1), new(4, 2));
        Join(1, 1);
        Join(4, 2);
        // Joining with oldOwner moves the figures of #1 to #7, archive row included, and leaves
        // nothing under the old id.
        Assert.True(_metrics.AddPlayer(7, new() { team = 1, oldOwner = 1 }));
        var ledger = new MatchLedger<PvpIRLMetrics>(() => _metrics, (_, _, _) => { });
        var effects = new EffectLogic(CombatProfile.Arena, arena, ledger, ArenaFighter.DefaultGameTurn);

        // The effect still names weaver 1, as one cast before the reconnection would.
        effects.UpdateEffect(arena[4], new()
        {
            id = Effect.Hurt,
            type = Core.Get<EffectScriptable>((int)Effect.Hurt)!.type,
            damage = 10,
            duration = 5,
            archive = Cast,
            weaver = 1,
        });
        effects.MechanicsStep(arena[4], 10, 0.2f);
        // From here on the old id is used with each kind of credit; an unknown owner must be
        // passed over quietly, without an exception and without a new entry.
        ledger.Used(1, Cast);
        ledger.Hit(1, Cast);
        _metrics.Widen(1, StatRows.Attack, 5, raises: true);

        Assert.True(arena[4].Life < 300);
        Assert.Equal([4u, 7u], _metrics.pvpIRLMetrics.Keys.Order());
        Assert.Equal((0, 0, 0, 0), (_metrics.pvpIRLMetrics[7].effectenemy, Row(7).damg, Row(7).used, Row(7).hit));
        Assert.Equal((0, 0), (_metrics.GetKills(1), _metrics.GetDeaths(1)));
        // An unknown owner gets an empty text as its result, and its report is refused with false.
        Assert.Equal("", _metrics.GetIRLMetrics(1, 1, 1, 400, new uint[8]));
        Assert.False(_metrics.TakeLocalMetrics(1, "1.0", 10, [], "1,1", SwipeCounts.Most(400)));
    }

    [Fact]
    public void APhonesReportTakesOnlyItsSwipeCountsOfKnownArchivesAndBoundsWhatItClaims()
    {
        Join(1, 1, damage: 40);
        _metrics.ldStructure[1].Add(new(0, 1, 9, 4, 1, 60, 0, 0, 0));
        // The arguments follow the JSON's order: id, lv, used, hit, kill, damg, heal, castC,
        // castI. Only the last two may be taken from a phone.
        LoadoutStructure forged = new(Cast, 9, 999, 999, 99, 99_999, 99, 7, -3);
        var claims = new List<LoadoutStructure> { forged, new(0, 1, 0, 0, 0, 0, 0, -1, 99_999), new(31, 1, 5, 5, 5, 5, 5, 5, 5) };

        // Ten seconds of play hold forty swipes of each kind at most.
        Assert.True(_metrics.TakeLocalMetrics(1, "1.4.0", -20, claims, "40.4168,-3.7038", SwipeCounts.Most(10)));

        // For archive 9 the counted figures stay, castC becomes 7 and castI rises from -3 to 0.
        // For archive 0, castC goes from -1 to 0 and castI is cut from 99,999 to 40. Archive 31
        // has no row here, so its claim adds none.
        Assert.Equal(
            [new(Cast, 1, 0, 0, 0, 40, 0, 7, 0), new(0, 1, 9, 4, 1, 60, 0, 0, 40)], _metrics.ldStructure[1]);
        var record = _metrics.pvpIRLMetrics[1];
        Assert.Equal(("1.4.0", 0, "40.4168,-3.7038"), (record.version, record.ping, record.gps));
    }

    /// <summary>
    /// Exactly two numbers are accepted, latitude within 90 and longitude within 180 either way,
    /// limits included. They are written anew, so "1e1" comes out as "10", and decimal commas fail
    /// because they make four parts.
    /// </summary>
    [Theory]
    [InlineData("40.4168,-3.7038", "40.4168,-3.7038")]
    [InlineData("-90,180", "-90,180")]
    [InlineData("1e1,2", "10,2")]
    [InlineData("91,0", "0,0")]
    [InlineData("0,-180.5", "0,0")]
    [InlineData("NaN,0", "0,0")]
    [InlineData("40,4168,-3,7038", "0,0")]
    [InlineData("north", "0,0")]
    [InlineData("", "0,0")]
    [InlineData(null, "0,0")]
    public void APositionThatIsNoneOnTheGlobeIsNoPosition(string? claimed, string kept) =>
        Assert.Equal(kept, ArenaLocalMetrics.Position(claimed));

    /// <summary>
    /// Quotes and braces may stay, since the JSON writer escapes them. A line break, an accented
    /// letter or a text of 33 characters empties the whole version; nothing is trimmed to fit.
    /// </summary>
    [Theory]
    [InlineData("1.4.0", "1.4.0")]
    [InlineData("1.4.0\"}", "1.4.0\"}")]
    [InlineData("1.4.0\n", "")]
    [InlineData("versión", "")]
    [InlineData("123456789012345678901234567890123", "")]
    [InlineData(null, "")]
    public void AVersionIsAShortPrintableText(string? claimed, string kept) =>
        Assert.Equal(kept, ArenaLocalMetrics.Version(claimed));

    /// <summary>
    /// The ranking is decided while the result is written, so GetIRLMetrics has to run before the
    /// record is read.
    /// </summary>
    private int Ranked(uint owner, uint[] scores)
    {
        _metrics.GetIRLMetrics(owner, 1, 3, 600, scores);
        return _metrics.pvpIRLMetrics[owner].ranking;
    }

    private void Join(uint owner, int team, int damage = 0)
    {
        // AddPlayer comes first because it creates the list that the next line adds the row to.
        _metrics.AddPlayer(owner, new() { team = team, userLevel = 4 });
        _metrics.ldStructure[owner].Add(new(Cast, 1, 0, 0, 0, damage, 0, 0, 0));
    }

    /// <summary>
    /// Single throws if the row is missing or doubled, so a carried-over player is also checked for
    /// having exactly one.
    /// </summary>
    private LoadoutStructure Row(uint owner) => _metrics.ldStructure[owner].Single(row => row.id == Cast);
}
