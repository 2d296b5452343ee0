/*
 * UpdateAlchemy carries a JSON order that picks one of three recipes. Perform checks the amount,
 * opens a ledger entry, hands it to Fuse, Blend or Forge, and replies with what closing the entry
 * yields. Each recipe checks its own conditions, then spends and grants on that one entry. A
 * refusal thrown partway undoes the call's transaction, so no recipe has to pay anything back.
 */
using System.Text.Json;
using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services;

/// <summary>Blends Razevi, fuses white particles and forges archives. The client names the act and the amount, never the price.</summary>
internal sealed class AlchemyFeature(Ledger ledger, Rulebook content, ContentFiles files) : Feature
{
    private const string BadAmount = "Bad amount";

    private readonly AlchemyExperience experience = files.Read<AlchemyExperience>("alchemy-experience");

    public AlchemyCosts Costs { get; set; } = files.Read<AlchemyCosts>("alchemy");

    public override void Map(Routes routes) => routes.ForPlayer<UpdateSectionRequest, GeneralDataRequest>("UpdateAlchemy", Perform);

    private GeneralDataRequest Perform(PlayerCall call, UpdateSectionRequest request)
    {
        // A JSON null gives a null order, which the pattern below refuses along with amounts under
        // 1. Text that isn't valid JSON throws JsonException, which Routes.Run turns into
        // InvalidArgument.
        var order = JsonSerializer.Deserialize<AlchemyOrder>(request.Data, JsonSerializerOptions.Web);

        // Within 32 bits, no price below can overflow.
        if (order is not { Amo: >= 1 and <= int.MaxValue }) throw new RefusalException(BadAmount);

        var entry = ledger.Open(call);
        switch (order)
        {
            case { Act: AlchemyTerms.Fuse }:
                Fuse(entry, order.Amo);
                break;
            // A missing id, or one that the rulebook lacks, fails the pattern or its guard and
            // ends in the default refusal.
            case { Act: AlchemyTerms.Blend, RazirId: { } id } when content.Razevi.TryGetValue(id, out var razir):
                Blend(entry, razir, order.Amo);
                break;
            case { Act: AlchemyTerms.Forge, ArchiveId: { } id } when content.Archives.TryGetValue(id, out var archive):
                Forge(entry, archive, (int)order.Amo);
                break;
            default:
                throw new RefusalException("No such recipe");
        }

        return new() { Resp = { entry.Close() } };
    }

    private void Fuse(LedgerEntry entry, long amount)
    {
        if (amount % AlchemyTerms.FusionPacket != 0 || amount < Costs.FusMin) throw new RefusalException(BadAmount);

        // The amount is the white particles made, and every family pays in full: with Fus at 5, an
        // amount of 100 takes 500 particles of each family.
        foreach (var family in content.Families) entry.Spend(Holding.Particle(family), amount * Costs.Fus);

        entry.Grant(Holding.White, amount);
        entry.Count(Stat.WhiteFused, amount);
        // The division leaves no remainder, because amounts that aren't whole packets were refused
        // above.
        entry.Grant(Holding.PlayerXp, amount / AlchemyTerms.FusionPacket * experience.PerPacketFused.Player);
    }

    private void Blend(LedgerEntry entry, RazirRecord razir, long amount)
    {
        if (!entry.Player.Owns(Holding.Razir(razir.Id))) throw new RefusalException("Razir not found yet");
        if (entry.Player.ColourLevel(razir.Id) < AlchemyTerms.BlendLevel) throw new RefusalException("Colour knowledge too low");

        SpendWhite(entry, amount * Costs.Mez);
        // A share's position in Colors is its family's number. With an amount of 3, MezMul at 10
        // and a share of 2, that family pays 60.
        foreach (var (family, share) in razir.Colors.Index()) entry.Spend(Holding.Particle(family), amount * Costs.MezMul * share);

        entry.Grant(Holding.Razir(razir.Id), amount);
        entry.Count(Stat.RazeviBlended, amount, razir.Family);
        Teach(entry, experience.PerRazirBlended, amount, razir.Family);
    }

    private void Forge(LedgerEntry entry, ArchiveRecord archive, int levels)
    {
        var level = entry.Player.Find(Holding.Archive(archive.Id))?.Level ?? throw new RefusalException("Archive not owned");
        var gate = new FamilyGate(entry.Player.FamilyLevel(archive.Family), content.FamilyLevels.MaxLevel);
        // Subtracting keeps this within range, where level + levels could overflow for a huge
        // order. With ArcMax at 10 and level 7, at most 3 levels may be forged.
        if (levels > Costs.ArcMax - level) throw new RefusalException(BadAmount);
        if (!gate.Allows(level, Costs.ArcMax)) throw new RefusalException("Family knowledge too low");

        SpendWhite(entry, Price(Costs.ForPb));
        entry.Spend(Holding.Archive(archive.Id), Price(Costs.ForQc));
        foreach (var razir in archive.Razevi) entry.Spend(Holding.Razir(razir), Price(Costs.ForKr));

        entry.RaiseArchive(archive.Id, levels);
        entry.Count(Stat.LevelsForged, levels, archive.Family);
        // The level was read before the raise, so this sums the levels left: two levels from level
        // 3 give 3 + 4 = 7 lessons.
        Teach(entry, experience.PerLevelLeft, Enumerable.Range(level, levels).Sum(), archive.Family);

        // Index 0 holds the price of leaving level 1, so two levels from level 3 add up the
        // entries at 2 and 3. Take stops quietly at a list's end, so each list needs ArcMax - 1
        // entries.
        long Price(int[] perLevel) => perLevel.Skip(level - 1).Take(levels).Sum(cost => (long)cost);
    }

    private static void SpendWhite(LedgerEntry entry, long amount)
    {
        entry.Spend(Holding.White, amount);
        entry.Count(Stat.WhiteSpent, amount);
    }

    private static void Teach(LedgerEntry entry, Lesson lesson, long times, int family) =>
        entry.Grant(Holding.PlayerXp.Times(lesson.Player * times), Holding.FamilyXp(family).Times(lesson.Family * times));
}
