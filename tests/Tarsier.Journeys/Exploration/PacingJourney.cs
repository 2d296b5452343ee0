/*
 * Plays ten minutes of game clock with a fresh account whose tutorials are booked as passed, then
 * checks the stored level and the number of archives that can be forged.
 * TenMinutesEarnLevelsAndForges repeats PlayOn until the time is up or the session ends. Each turn
 * aims, then beams one element within reach or, if there is none, turns and scans. The set of
 * abandoned elements is handed to every turn, so a target once given up stays ignored.
 */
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

    public override IEnumerable<Scenario> Scenarios => [new(TenMinutesEarnLevelsAndForges) { AnyLanguage = true }];

    private static async Task TenMinutesEarnLevelsAndForges(Player player)
    {
        var account = TestAccount.Fresh(player.Services).Named("Rookie");
        account.Book(VeteranStock.PassTutorials);
        var explorer = await Start(player, account);
        await explorer.GrowBiome();

        // Taken after GrowBiome, so the ten minutes (10 * 60 = 600 s) don't include the time spent
        // on the first biome.
        var (end, abandoned) = (Clock.Time + Minutes * 60, new HashSet<ExplorationElement>());
        while (Clock.Time < end && !Session.endGameFlag) await PlayOn(player, explorer, abandoned);
        if (!Session.endGameFlag) await explorer.Leave();
        await explorer.ReachSummary();

        var (level, forges) = (account.Stored(stored => stored.Level), Core.Instance.powerArchivesScriptable.Count(Affordable.LevelUp));
        player.Check(level is >= 3 and <= 5, $"level {level} is about where the curves put ten minutes");
        player.Check(forges > 1, $"{forges} archives can be forged: more than the one that an account starts with");
    }

    private static async Task PlayOn(Player player, Explorer explorer, HashSet<ExplorationElement> abandoned)
    {
        if (Session.player.particles == 0) await player.Until(() => Session.player.particles >= RestedParticles || Session.endGameFlag, 30);
        await player.Wait(SecondsToAim);

        // Set after the aiming second, so the eight seconds belong to the beam alone.
        var patience = Clock.Time + LongestChase;
        // Essences go before other breakable elements, and a biome is beamed just when neither is
        // near. That beam ends once something breakable comes within reach, which leaves it to the
        // next turn.
        if ((InReach<Exp_AEssence>() ?? InReach<BreakableElement>()) is { } prey) await Chase(prey);
        else if (InReach<Exp_Biome>() is { } biome) await explorer.Beam(biome, () => InReach<BreakableElement>() is not null || Tires());
        else await LookForMore(player);

        bool Tires() => Clock.Time > patience || Session.player.particles == 0 || Session.endGameFlag;

        // Gives the nearest candidate or null, which makes the caller try the next kind. A biome
        // counts only while its lock is open.
        T? InReach<T>() where T : ExplorationElement => All<T>()
            .Where(element => DistanceTo(element) < Reach && !abandoned.Contains(element))
            .Where(element => element is not Exp_Biome source || source.GetBiomeLock() == BiomeLock.Open)
            .MinBy(DistanceTo);

        // What sits inside a biome is out of the beam's way.
        async Task Chase(BreakableElement target)
        {
            await explorer.Beam(target, () => !target.Exists || Tires());
            // Gives up a target only if the full time passed without a scratch. One at 3 of 10
            // life stays eligible, as does one left because the particles ran out.
            if (Clock.Time > patience && target.life == target.MaxLife) abandoned.Add(target);
        }
    }

    private static float DistanceTo(ExplorationElement element) => Vector3.Distance(element.Position, Eye.Position);

    private static async Task LookForMore(Player player)
    {
        await player.Press(Key.Right, seconds: 0.8f);
        await player.Press(ScannerKey, seconds: 2);
    }
}
