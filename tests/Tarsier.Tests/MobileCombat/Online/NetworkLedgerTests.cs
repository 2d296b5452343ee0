/*
 * Checks what MatchLedger writes into the match metrics when archives hurt, heal, mirror or kill,
 * and when effects or stats change. The constructor gives each fighter a metrics entry and loadout
 * rows, then connects a ledger to NetworkGameLogic. Tests mostly act through Cast and read the
 * rows afterwards; a few call a second ledger directly, which writes to the same metrics.
 */
using Tarsier.S7;
using Tarsier.S7_GM3;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class NetworkLedgerTests
{
    private const int ArchiveId = 9, MirrorArchive = 14;

    private readonly Arena _arena = new(new(1, 1), new(2, 1, life: 200), new(10000, 2));
    private readonly MCMetrics _metrics = new();
    private readonly List<string> _kills = [];
    private readonly NetworkGameLogic _logic;

    public NetworkLedgerTests()
    {
        foreach (var fighter in _arena.Fighters)
        {
            _metrics.AddPlayer(fighter.Id, 1, fighter.Team, 0);
            // The row for archive 9 is second, which is why Row reads index 1.
            _metrics.ldStructure[fighter.Id].AddRange([new(0, 1, 0, 0, 0, 0, 0, 0, 0), new(ArchiveId, 1, 0, 0, 0, 0, 0, 0, 0)]);
        }

        // Fighter 2 has 200 life, so raising its limit to 300 leaves room for the whole heal of
        // 60.
        _arena[2].Stats.life = 300;
        var ledger = new MatchLedger<MC_Metrics>(() => _metrics, (victim, killer, archive) => _kills.Add($"{killer}>{victim}:{archive}"));
        _logic = new(_arena, ledger, baseGameTurn: 0.2f, maxParticles: 10);
    }

    [Fact]
    public void ABlowCountsForTheArchiveThatDealtItAndThePlayerWhoTookIt()
    {
        Cast(Arena.Archive(AccuracyRival, damageAmount: 40), ArchiveCall.Hit(1, 10000));
        Cast(Arena.Archive(ImmediateSelf, damageAmount: 15), ArchiveCall.Use(10000));
        Cast(Arena.Archive(AccuracySelf, damageAmount: 5), ArchiveCall.Hit(1, 10000));

        // Shooter 1 is credited with 40 + 5, its own wound from the hit included, and took 5.
        // Fighter 10000 took 40 + 15, but the 15 it did to itself by use earns its row nothing.
        Assert.Equal((45, 5), (Row(1).damg, _metrics.mcMetrics[1].damage));
        Assert.Equal((0, 55), (Row(10000).damg, _metrics.mcMetrics[10000].damage));
    }

    [Fact]
    public void AHealToATeamMateIsAlsoTheHealersGift()
    {
        // The caster is already full and gains 0. The 60 that reaches fighter 2 is counted three
        // times: in the caster's archive row, as healing received by 2, and as the caster's
        // healally.
        Cast(Arena.Archive(NA, ImmediateAllies, healAmount: 60), ArchiveCall.Use(1));

        Assert.Equal(
            (60, 0, 60, 60), (Row(1).heal, _metrics.mcMetrics[1].heal, _metrics.mcMetrics[2].heal, _metrics.mcMetrics[1].healally));
    }

    [Fact]
    public void AMirrorCountsForItsHolderAndAgainstTheDealer()
    {
        _arena[10000].Effects.Hold(Arena.Guard(Effect.Mirror, weaver: 10000));
        // This becomes the holder's third row, read at index 2 below.
        _metrics.ldStructure[10000].Add(new(MirrorArchive, 1, 0, 0, 0, 0, 0, 0, 0));

        Cast(Arena.Archive(AccuracyRival, damageAmount: 40), ArchiveCall.Hit(1, 10000));

        Assert.Equal((30, 30), (_metrics.ldStructure[10000][2].damg, _metrics.mcMetrics[1].damage));
    }

    [Fact]
    public void AKillIsHandedOnAndAnEffectCountsForWhoGaveIt()
    {
        // With 10 life left, a blow of 40 is sure to kill.
        _arena[10000].Life = 10;
        Cast(Arena.Archive(AccuracyRival, damageAmount: 40), ArchiveCall.Hit(1, 10000));

        var ledger = new MatchLedger<MC_Metrics>(() => _metrics, (_, _, _) => { });
        ledger.EffectGiven(_arena[1], _arena[2]);
        ledger.EffectGiven(_arena[1], _arena[10000]);

        Assert.Equal(["#1>#10000:9"], _kills);
        Assert.Equal((1, 1), (_metrics.mcMetrics[1].effectally, _metrics.mcMetrics[1].effectenemy));
    }

    [Theory]
    [InlineData(Effect.Berserker, 50, 100, 150)]
    [InlineData(Effect.Fatigue, -50, 50, 100)]
    public void AStackWidensOnlyItsWayOfTheStatsRow(Effect effect, int bonus, int min, int max)
    {
        // The row starts with both ends at 100. A bonus of 50 makes 150 and moves only max; one of
        // -50 makes 50 and moves only min.
        _metrics.stStructure[1].Add(new("att", 100, 100));
        _arena[1].Stats.attackExtra = bonus;

        new MatchLedger<MC_Metrics>(() => _metrics, (_, _, _) => { }).StatChanged(_arena[1], effect);

        Assert.Equal(("att", min, max), (_metrics.stStructure[1][0].id, _metrics.stStructure[1][0].min, _metrics.stStructure[1][0].max));
    }

    private LoadoutStructure Row(uint owner) => _metrics.ldStructure[owner][1];

    /// <summary>
    /// The totals are dropped because these tests look only at what reached the ledger.
    /// </summary>
    private void Cast(MBArchive archive, ArchiveCall call)
    {
        var (heal, damage) = (0, 0);
        _logic.DoDamageAndHeal(archive, ref heal, ref damage, call);
    }
}
