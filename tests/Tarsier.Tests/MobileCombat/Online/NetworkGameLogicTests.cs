/*
 * Runs NetworkGameLogic on four fighters held by Arena, with no scene or network. Arena is passed
 * in twice, once to supply the fighters and once to receive what happens to them, such as kills.
 * Each test hands DoDamageAndHeal an archive and an ArchiveCall, then compares the fighters' lives
 * and the two ref totals.
 */
using Tarsier.S7;
using Tarsier.S7_GM3;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class NetworkGameLogicTests
{
    /// <summary>
    /// Fighters 1 and 2 form team 1, 10000 and 10001 team 2, and each starts with 300 life.
    /// </summary>
    private readonly Arena _arena = new(new(1, 1), new(2, 1), new(10000, 2), new(10001, 2));

    /// <summary>
    /// Each access builds a new instance, so only the arena carries state from one call to the
    /// next.
    /// </summary>
    private NetworkGameLogic Logic => new(_arena, _arena, baseGameTurn: 0.2f, maxParticles: 10);

    [Fact]
    public void AnArchiveUseHurtsTheCastersRivalsAndAHitOnlyThePlayerHit()
    {
        var (heal, damage) = (0, 0);
        Logic.DoDamageAndHeal(Arena.Archive(ImmediateRivals, damageAmount: 40), ref heal, ref damage, ArchiveCall.Use(1));
        Assert.Equal([300, 300, 260, 260], _arena.Fighters.Select(fighter => fighter.Life));
        Assert.Equal((0, 80), (heal, damage));

        // The totals are written afresh, not added up: damage reads 30 here, not 110. The 20
        // healed on the caster counts as 0 because it still stands at 300.
        Logic.DoDamageAndHeal(Arena.Archive(AccuracyRival, AccuracySelf, 30, 20), ref heal, ref damage, ArchiveCall.Hit(1, 10000));
        Assert.Equal([300, 300, 230, 260], _arena.Fighters.Select(fighter => fighter.Life));
        Assert.Equal((0, 30), (heal, damage));
    }

    /// <summary>
    /// Id 7 belongs to no fighter. The last two cases have a null target and a kind outside the
    /// known ones.
    /// </summary>
    public static TheoryData<ArchiveCall> NobodyKnown =>
    [
        ArchiveCall.Use(7), ArchiveCall.Hit(7, 10000), ArchiveCall.Hit(1, 7), ArchiveCall.DryRun(7, 10000), ArchiveCall.DryRun(1, 7),
        new(ArchiveCallKind.DryRun, 1, null), new((ArchiveCallKind)4, 1, 10000),
    ];

    [Theory]
    [MemberData(nameof(NobodyKnown))]
    public void ACallThatNamesNobodyOrNoKnownKindChangesNothing(ArchiveCall call)
    {
        // Starting at 5 proves that even a refused call writes both totals back to 0.
        var (heal, damage) = (5, 5);

        var waste = Logic.DoDamageAndHeal(Arena.Archive(ImmediateRivals, AccuracyRival, 40, 40), ref heal, ref damage, call);

        Assert.Equal((0f, 0, 0), (waste, heal, damage));
        Assert.All(_arena.Fighters, fighter => Assert.Equal(300, fighter.Life));
    }

    [Fact]
    public void ABotsDryRunChangesNothingAndWeighsAsTheBlowWould()
    {
        var archive = Arena.Archive(AccuracyRival, damageAmount: 50);
        var (heal, damage) = (0, 0);

        // The dry run goes first, so the real blow below starts from the same 300 life and the two
        // results can be compared.
        var weighed = Logic.DoDamageAndHeal(archive, ref heal, ref damage, ArchiveCall.DryRun(10000, 1));
        Assert.All(_arena.Fighters, fighter => Assert.Equal(300, fighter.Life));

        var (realHeal, realDamage) = (0, 0);
        var dealt = Logic.DoDamageAndHeal(archive, ref realHeal, ref realDamage, ArchiveCall.Hit(10000, 1));
        Assert.Equal((weighed, heal, damage), (dealt, realHeal, realDamage));
        Assert.Equal(250, _arena[1].Life);
    }

    [Fact]
    public void AShotThatFellsATeamMateEarnsNoKillAndTheFallenAreLeftAlone()
    {
        _arena[2].Life = 10;
        _arena[10001].IsRespawning = true;
        var (heal, damage) = (0, 0);

        Logic.DoDamageAndHeal(Arena.Archive(AccuracyAlly, damageAmount: 50), ref heal, ref damage, ArchiveCall.Hit(1, 2));
        Logic.DoDamageAndHeal(Arena.Archive(ImmediateRivals, damageAmount: 50), ref heal, ref damage, ArchiveCall.Use(1));
        Logic.DoDamageAndHeal(Arena.Archive(NA, ImmediateAllies, healAmount: 50), ref heal, ref damage, ArchiveCall.Use(2));

        // Fighter 2 falls from 10 to 0 and its own heal doesn't raise it, while the respawning
        // 10001 keeps its 300 as 10000 loses 50.
        Assert.Equal([300, 0, 250, 300], _arena.Fighters.Select(fighter => fighter.Life));
        Assert.Empty(_arena.Kills);
    }
}
