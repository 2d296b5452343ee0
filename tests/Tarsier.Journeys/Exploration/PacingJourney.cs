using Tarsier.Inventory;
using Tarsier.S1;
using static Tarsier.Journeys.Explorer;

namespace Tarsier.Journeys;

/// <summary>What an unhurried new player earns with the beam and the scanner alone. The figures are in docs/content.md.</summary>
internal sealed class PacingJourney() : Journey("exploration")
{
    private const float Minutes = 10;
    private const float SecondsToAim = 1;
    private const float LongestChase = 8;
    private const float Reach = 4;
    private const int RestedParticles = 8;

    public override IEnumerable<Scenario> Scenarios => [new(TenMinutesEarnLevelsAndForges)];

    private static async Task TenMinutesEarnLevelsAndForges(Player player)
    {
        var account = TestAccount.Fresh(player.Services).Named("Rookie");
        account.Book(VeteranStock.PassTutorials);
        var explorer = await Start(player, account);
        await explorer.GrowBiome();

        var end = Clock.Time + Minutes * 60;
        while (Clock.Time < end && !Session.endGameFlag) await PlayOn(player, explorer);
        player.Check(!Session.endGameFlag, "a beginner survives");
        await explorer.Leave();
        await explorer.ReachSummary();

        var (level, forges) = (account.Stored(stored => stored.Level), Core.Instance.powerArchivesScriptable.Count(Affordable.LevelUp));
        player.Check(level is >= 3 and <= 5, $"level {level} is about where the curves put ten minutes");
        player.Check(forges > 1, $"{forges} archives can be forged: more than the one that an account starts with");
    }

    private static async Task PlayOn(Player player, Explorer explorer)
    {
        if (Session.player.particles == 0) await player.Until(() => Session.player.particles >= RestedParticles, seconds: 30);
        await player.Wait(SecondsToAim);

        var patience = Clock.Time + LongestChase;
        if ((InReach<Exp_AEssence>() ?? InReach<BreakableElement>()) is { } prey) await explorer.Beam(prey, () => !prey.Exists || Tires());
        else if (InReach<Exp_Biome>() is { } biome && biome.GetBiomeLock() == BiomeLock.Open) await Drain(biome);
        else await LookForMore(player);

        Task Drain(Exp_Biome biome) => explorer.Beam(biome, () => InReach<BreakableElement>() is not null || Tires());

        bool Tires() => Clock.Time > patience || Session.player.particles == 0 || Session.endGameFlag;
    }

    private static T? InReach<T>() where T : ExplorationElement =>
        Nearest<T>() is { } element && Vector3.Distance(element.Position, Eye.Position) < Reach ? element : null;

    private static async Task LookForMore(Player player)
    {
        await player.Press(Key.Right, seconds: 0.8f);
        await player.Press(ScannerKey, seconds: 2);
    }
}
