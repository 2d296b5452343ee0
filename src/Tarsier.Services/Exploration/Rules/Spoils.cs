/*
 * Turns a defeated species into rewards. Collect has Roll pick a method by element type, drops
 * empty rewards and earns the rest into the haul. The rolls also use that haul, counting
 * statistics and reading the colour level and owned archives.
 */
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>Rolls what a defeated element leaves, and adds it to the haul. It draws with the expedition's chance alone.</summary>
internal sealed class Spoils(ExplorationContent content, OrbContents orbs, Haul haul, Random chance)
{
    /// <summary>
    /// NextDouble stays below 1, so the scaled draw stays below 100: a chance of 0 never drops and
    /// 100 always does.
    /// </summary>
    private const double Percent = 100;

    public List<Reward> Collect(Species defeated)
    {
        // The list is complete before anything is earned, so a roll sees the haul's levels and
        // archives as they were before this defeat's rewards.
        List<Reward> rewards = [.. Roll(defeated).Where(reward => reward.Ct > 0)];
        rewards.ForEach(haul.Earn);
        return rewards;
    }

    private static IEnumerable<Reward> Experience(XpPrize prize, int colour = 0, int family = 0, int level = 1) =>
    [
        Holding.PlayerXp.Times(prize.Player * level),
        Holding.ColourXp(colour).Times(prize.Colour * level),
        Holding.FamilyXp(family).Times(prize.Family * level),
    ];

    private IEnumerable<Reward> Roll(Species defeated) => defeated.Type switch
    {
        AssetType.Pixel => Pixel(content.Pixels[defeated.Id]),
        AssetType.Essence => Essence(content.Essences[defeated.Id], defeated.Level),
        AssetType.Razir => Razir(content.Game.Razevi[defeated.Id]),
        AssetType.Orb => Orb(defeated.Id),
        _ => [],
    };

    private IEnumerable<Reward> Pixel(PixelRecord pixel)
    {
        // Counted before the kind is checked, so pixels that give only the unstable prize count
        // too.
        haul.Count(Stat.PixelsCaught, pixel.Family);
        if (pixel is not { Kind: PixelKind.Color, Family: { } family }) return Experience(content.Loot.UnstablePixel);

        // Picks the chance for this level, or the last one listed: with 5, 10, 20, level 2 gives
        // 10 and level 9 gives 20. Level 0 or an empty list gives 0.
        var level = haul.ColourLevel(pixel.Id);
        return
        [
            .. Experience(content.Loot.Pixel, pixel.Id, family),
            .. pixel.Particles.Select((count, particle) => Holding.Particle(particle).Times(count)),
            .. pixel.RazirDrops
                .Where(drop => chance.NextDouble() * Percent < drop.PercentByColourLevel.Take(level).LastOrDefault())
                .Select(drop => Holding.Razir(drop.Id).Times(drop.Count)),
        ];
    }

    private IEnumerable<Reward> Essence(EssenceRecord essence, int level)
    {
        var family = content.FamilyOf(essence);
        haul.Count(Stat.EssencesDefeated, family);
        // Levels start at 1 but the arrays at 0. Next excludes its upper bound, hence the + 1: 2
        // to 4 can give 4.
        var copies = chance.Next(essence.MinCopies[level - 1], essence.MaxCopies[level - 1] + 1);
        return [.. Experience(content.Loot.EssencePerLevel, family: family, level: level), Holding.Archive(essence.Archive).Times(copies)];
    }

    private IEnumerable<Reward> Razir(RazirRecord razir) =>
        [.. Experience(content.Loot.Razir, razir.Id, razir.Family), Holding.Razir(razir.Id).Times(chance.Next(razir.Rmin, razir.Rmax + 1))];

    // It bursts open in the world, so its contents are ordinary rewards, with no orb left to open afterwards.
    private IEnumerable<Reward> Orb(int id)
    {
        haul.Count(Stat.OrbsOpened);
        var contents = orbs.Draw(id, haul.OwnedArchives, chance);
        return [.. Experience(content.Loot.Orb), .. contents.Select(reward => reward with { Orb = Reward.NoOrb })];
    }
}
