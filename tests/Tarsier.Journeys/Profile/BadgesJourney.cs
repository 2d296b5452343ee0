/*
 * Plays the stats page with statistics booked beforehand: one scenario claims badge levels out of
 * order, the other checks the combat figures worked out from raw counts. Each books its figures
 * into a veteran account before the home opens. The results are then read from the screen and, for
 * the badges, also from the stored claims and the number of service calls.
 */
using Tarsier.S4;
using Tarsier.Services;
using Tarsier.Stats;

namespace Tarsier.Journeys;

internal sealed class BadgesJourney() : Journey("profile")
{
    private const int Explorer = 7, Hunter = 2;

    public override IEnumerable<Scenario> Scenarios => [new(ClaimingBadges), new(CombatRecords)];

    private static Target Claim => Target.Named("Claim");

    private static Target Icon(int id) => Target.Of<Badge>(badge => badge.Scriptable!.id == id);

    private static async Task ClaimingBadges(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        account.Book(entry =>
        {
            // Count adds to what the veteran already has, so only the difference is booked, to
            // make the total exactly 50.
            entry.Count(Stat.Explorations, 50 - entry.Player.Statistic(Stat.Explorations));
            entry.Count(Stat.EssencesDefeated, 300);
        });
        await Core.EnsureLoaded();
        // With 50 explorations, levels 10 and 50 are reached and 100 is next, hence "50/100" on
        // the page.
        Core.Get<BadgesScriptable>(Explorer)!.levels = [10, 50, 100, 500, 1000];
        await player.OpenHome(account);
        await player.TurnTo(HomeSection.Profile);
        await player.Sees(((Target)"50/100").In("StatsPage"));
        await player.Shot("stats");

        await player.Tap(Icon(Explorer));
        await player.Sees("50/50");
        await player.Shot("badge");
        await ClaimLevel(player);
        await player.Tap(Target.Named("back").In("BadgeWindow"));
        await player.Sees("10/10");
        await ClaimLevel(player);
        await player.Shot("badge-claimed");
        // Claiming 50 and then 10 has set bits 1 and 2, while bit 0 stays clear.
        player.Equal(new BadgeClaims(Explorer, 0b110), account.Stored(BadgeClaims.All).Single());

        await player.Drag(new(850, 900), new(250, 900));
        await player.Sees("50/50");
        player.Check(!player.CanSee(Claim), "a level claimed out of order is not offered again");
        await player.Press(Key.Right);
        // Level 100 shows its button but is not reached yet. The press must give the refusing
        // sound and send no call, so the count stays at the 2 good claims.
        await player.TapAt(Canvas.ScreenRect(await player.Sees(Claim)).Center);
        await player.Hears("Core/Audios/UI - Notificacion - Negative.mp3", seconds: 1);
        player.Equal(2, player.Calls.Count("ReclaimBadgeReward"));

        await player.Press(Key.Escape);
        await player.Tap(Icon(Hunter));
        await player.Sees("300/300");
        await player.Shot("badge-top");
    }

    private static async Task ClaimLevel(Player player)
    {
        await player.Tap(Claim);
        await player.TapsThroughRewards();
        await player.Sees(Copy.Stats("Cop_Stats_2B"));
        await player.SeesNo(Claim);
    }

    private static async Task CombatRecords(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        account.Book(entry =>
        {
            foreach (var (name, count) in new[] { ("num", 8), ("win", 3), ("kills", 7), ("deaths", 10) })
                entry.Count(new(Stat.Mobile, name), count);
            // Archive 4 gets the uses and archive 13 the kills, so a slot that mixed them up would
            // show the wrong picture.
            entry.Count(Stat.ArchiveUses(Stat.Mobile, 4), 9);
            entry.Count(Stat.ArchiveKills(Stat.Mobile, 13), 5);
        });
        await player.OpenHome(account);
        await player.TurnTo(HomeSection.Profile);
        await player.Wheel(Screen.Bounds.Center, -30);
        // 3 wins out of 8 give 37.5%, and 7 kills to 10 deaths give 0.7.
        await player.Sees(Figures.Write($"{37.5:f2}%"));
        await player.Sees(Figures.Write($"{0.7}"));
        player.Equal(Core.Get<PowerArchiveScriptable>(13)!.Asset<Picture>(), UStats_MainController.Instance.mobile.images_arcs[1].Picture);
        await player.Shot("records");
    }
}
