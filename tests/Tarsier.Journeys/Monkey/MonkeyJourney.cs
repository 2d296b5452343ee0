/*
 * Lets a Monkey loose on a prepared account for five bouts of 120 seconds, ten minutes in all.
 * Whenever it is bored, and after each bout, WayHome brings the game back, and then the collection
 * in the game must equal the stored one.
 */
using Tarsier.Services;
using Tarsier.Services.Exploration;

namespace Tarsier.Journeys;

internal sealed class MonkeyJourney() : Journey("monkey")
{
    private const int Bouts = 5;
    private const float BoutSeconds = 120;
    private const int MostWindfall = 1500;

    /// <summary>Long enough for a second press to arrive before the first one's answer.</summary>
    private static readonly TimeSpan Lag = TimeSpan.FromMilliseconds(100);

    public override IEnumerable<Scenario> Scenarios => [new(TenMinutesOfMischief)];

    private static async Task TenMinutesOfMischief(Player player)
    {
        // Preparation, monkey and way home all draw from this one generator, so their order of
        // rolls matters.
        var dice = new Random(Chance.Range(0, int.MaxValue));
        var account = Prepare(player, dice);
        await player.Open(SceneChange.HOMESCENE, account);
        player.Calls.Lag = Lag;

        var (monkey, wayHome) = (new Monkey(player, dice, new(player, account)), new WayHome(player, dice, account));
        for (var bout = 0; bout < Bouts; bout++)
        {
            for (var end = Clock.UnscaledTime + BoutSeconds; Clock.UnscaledTime < end;)
            {
                await monkey.Act();
                // The walk counts towards the bout's time.
                if (monkey.IsBored) await wayHome.Walk();
            }

            await wayHome.Walk();
            player.Equal(account.Collection(), account.CollectionInGame());
        }
    }

    private static TestAccount Prepare(Player player, Random dice)
    {
        // Tolerated beforehand, since the monkey may well press something that leads to one of
        // these scenes.
        foreach (var scene in S4.ScenesToCome.Keys) player.Tolerates($"Scene not found: {scene}");
        player.Services.Get<Expeditions>().Seed = dice.Next();
        TestAccount.Veteran(player.Services, Monkey.Neighbour);

        // Levels waiting to be claimed open screens that a settled account never shows.
        var account = TestAccount.Veteran(player.Services);
        // Two fixed kinds and two drawn ones, each granted between 1 and 1499 times.
        Holding[] experience = [Holding.PlayerXp, Holding.PassXp, Holding.FamilyXp(dice.Next(6)), Holding.ColourXp(dice.Next(36))];
        account.Book(entry => entry.Grant(experience.Select(kind => kind.Times(dice.Next(1, MostWindfall)))));
        return account;
    }
}
