/*
 * Checks the rules TeamFighter keeps for itself: noticing a fall, coming back, reporting changed
 * stats, bounding particles, filling deck slots and timing cooldowns. Fighters are built directly
 * on an arena slot with no scene or server. The way back is driven through the nested Way, which
 * stands in for the game's IFighterReturn: it logs the calls and waits and finishes them at once,
 * so the order and lengths are tested without real time passing.
 */
using Tarsier.S7;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.MobileCombat;

/// <summary>The state and own rules that a team fighter keeps, offline, online and in the arena.</summary>
public sealed class TeamFighterTests
{
    private readonly Arena _arena = new(new(1, 1), new(4, 2));

    [Fact]
    public void AFallIsNoticedOnceUntilTheWayBackIsOver()
    {
        var fighter = new TeamFighter(_arena[1]) { Life = 0 };

        Assert.True(fighter.Falls());
        // Life is still 0 here, so the false answer comes from the fall having been noticed
        // already, not from a recovery.
        Assert.False(fighter.Falls());

        fighter.Respawning = false;
        fighter.Life = 1;
        Assert.False(fighter.Falls());
    }

    /// <summary>
    /// Each text is a step followed by the seconds waited after it. Showing the fall splits the
    /// first wait, 0.7 + 1.8 = 2.5, so both ways restart after 2.5 seconds and lose protection
    /// after 8.5.
    /// </summary>
    public static TheoryData<bool, string[]> Ways => new()
    {
        { true, ["fallen 0.7", "fall shown 1.8", "restarted 1", "returned 5", "unprotected"] },
        { false, ["fallen 2.5", "restarted 1", "returned 5", "unprotected"] },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public async Task TheWayBackKeepsItProtectedFromItsFallUntilAWhileAfterItsReturn(bool showsFall, string[] steps)
    {
        var fighter = new TeamFighter(_arena[1]) { Life = 0 };
        var way = new Way(fighter, showsFall);
        // The fall is noticed before Return runs, the same order in which a fighter goes down and
        // then comes back.
        fighter.Falls();

        await fighter.Return(way, showsFall ? AgentProfile.Offline : AgentProfile.Online);

        Assert.Equal(steps, way.Steps);
        // Protection outlasts the return: both flags still hold when Returned is called and are
        // gone by the time Unprotected is.
        Assert.Equal(["fallen: respawning, protected", "returned: respawning, protected", "unprotected: "], way.States);
        Assert.False(fighter.Respawning || fighter.Invulnerable);
    }

    [Fact]
    public void AChangeOfStatsIsToldOnceTillTheyChangeAgain()
    {
        var fighter = new TeamFighter(_arena[1]) { Stats = new() { life = 100, attack = 150 } };
        fighter.Fill();

        // Five calls are made in all, three at -50 and two at -43. The first at each value reports
        // true, and the repeats report false. The list is built from left to right, so the last
        // two calls come after the change to -43.
        fighter.Stats.attackExtra = -50;
        bool[] told = [fighter.StatsChanged(), fighter.StatsChanged(), fighter.StatsChanged()];
        fighter.Stats.attackExtra = -43;

        Assert.Equal([true, false, false, true, false], [.. told, fighter.StatsChanged(), fighter.StatsChanged()]);
    }

    [Theory]
    [InlineData(300, 255)]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    public void AnOnlineFightersParticlesFitInAByte(int set, int kept)
    {
        // Initialisers run in written order, so the bounds stand before Particles is set. The
        // offline fighter gets no bounds here and keeps 300 and -3 as they are.
        var online = new TeamFighter(_arena[1]) { ParticleFloor = 0, ParticleCeiling = byte.MaxValue, Particles = set };
        var offline = new TeamFighter(_arena[1]) { Particles = set };

        Assert.Equal((kept, set), (online.Particles, offline.Particles));
    }

    [Fact]
    public void ADeckTakesItsSlotsAndLeavesTheRestEmpty()
    {
        var (a, b) = (Arena.Archive(AccuracyRival), Arena.Archive(ImmediateSelf));
        var fighter = new TeamFighter(_arena[1]);

        fighter.SetDeck([a], TeamFighter.DeckSlots);
        Assert.Equal([a, null, null, null], fighter.Archives);

        // Five archives meet four slots: the first four are kept in order and the fifth is
        // dropped. The earlier deck is replaced, not added to.
        fighter.SetDeck([b, a, b, a, b], TeamFighter.DeckSlots);
        Assert.Equal([b, a, b, a], fighter.Archives);
    }

    [Fact]
    public void ACooldownLastsTheArchivesTurnsAtTheFightersStats()
    {
        var archive = Arena.Archive(AccuracyRival, cooldown: 5);
        // Five turns of 0.2 seconds make 1 second, and the stats scale it by 1 - 0.5, which gives
        // the 0.5 expected below. Rounding takes out float noise.
        var fighter = new TeamFighter(_arena[1]) { TurnSeconds = 0.2f, Stats = new() { cooldown = 1, cooldownExtra = -0.5f } };

        fighter.StartCooldown(archive);

        var cooling = Assert.Single(fighter.Cooldowns);
        Assert.Equal(archive.Id, cooling.id);
        Assert.Equal((0.5f, 0.5f), (MathF.Round(cooling.remainTime, 4), MathF.Round(cooling.fullTime, 4)));
        Assert.Same(cooling, fighter.CoolingOf(archive.Id));
        Assert.Null(fighter.CoolingOf(archive.Id + 1));
    }

    /// <summary>
    /// Records the way back as texts. It reads the fighter's flags at the moment of the call, so
    /// States shows what held during the step and not afterwards.
    /// </summary>
    private sealed class Way(TeamFighter fighter, bool showsFall) : IFighterReturn
    {
        public List<string> Steps { get; } = [];

        public List<string> States { get; } = [];

        public bool ShowsFall => showsFall;

        public Task Wait(float seconds)
        {
            // The wait is joined to the latest step, so a step must have been logged first or the
            // index fails. The invariant format keeps the decimal point whatever the machine's
            // culture.
            Steps[^1] += FormattableString.Invariant($" {MathF.Round(seconds, 2)}");
            return Task.CompletedTask;
        }

        public void Fallen() => Step("fallen", state: true);

        public void FallShown() => Step("fall shown");

        public void Restarted() => Step("restarted");

        public void Returned() => Step("returned", state: true);

        public void Unprotected() => Step("unprotected", state: true);

        private void Step(string name, bool state = false)
        {
            Steps.Add(name);
            if (!state) return;

            var flags = string.Join(", ", new[] { fighter.Respawning ? "respawning" : "", fighter.Invulnerable ? "protected" : "" }
                .Where(flag => flag.Length > 0));
            // With no flag set the text ends in a colon and a space, which is why the test expects
            // "unprotected: ".
            States.Add($"{name}: {flags}");
        }
    }
}
