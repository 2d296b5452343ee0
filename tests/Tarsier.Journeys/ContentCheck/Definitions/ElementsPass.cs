/*
 * Holds the colours, pixels, biomes, essences and orbs to the rules that let them spawn, fight and
 * act in the world. Check walks each list of definitions and hands every entry to the method for
 * its kind, and pixels, essences and orbs pass their behaviours on to CheckBehavior. Faults are
 * collected through Expect and ExpectIds, and checking goes on after one, so a method returns by
 * itself where a missing value would break its next step. The essence unlocks are compared once
 * for all families at the end, against the loot table read from the same content folder.
 */
using Tarsier.S1;
using Tarsier.Services;
using Tarsier.Services.Exploration;

namespace Tarsier.Journeys;

/// <summary>Everything that can appear in the world exists and has a behaviour that can run.</summary>
internal sealed class ElementsPass : DefinitionPass
{
    private const int TutorialEssence = 27;
    private const int TutorialLifeHandicap = 200;

    /// <summary>Left at 0, each of these would fire its action every frame.</summary>
    private static readonly (int Id, string Key)[] Triggers =
    [
        (BehaviorId.ChargeAfterKills, "kills"), (BehaviorId.MendAfterKills, "kills"), (BehaviorId.LeavePixels, "distance"),
        (BehaviorId.Shoot, "cycle"), (BehaviorId.Mend, "cycle"), (BehaviorId.Charge, "cycle"), (BehaviorId.ApplyEffect, "cycle"),
    ];

    protected override void Check()
    {
        // One id stands for a colour's Razir, pixel and biome alike, and these ids run without a
        // gap from 0.
        for (var color = 0; color < S8_Constants.VizedCount; color++) CheckColor(color);
        foreach (var pixel in All.pixelScriptables) CheckPixel(pixel);
        foreach (var biome in All.biomeScriptable) CheckBiome(biome);
        foreach (var essence in All.aessenceSriptable) CheckEssence(essence);
        foreach (var orb in All.orbsScriptables) CheckOrb(orb);
        CheckEssenceUnlocks();

        ExpectIds<OrbScriptable>([4, 5, 6, 7]);
        // A missing essence gives null and an empty life table gives 0; neither is greater than
        // 200, so both fail just as a life of 200 does, while 201 passes.
        Expect(Core.Get<AEssenceSriptable>(TutorialEssence)?.life.FirstOrDefault() > TutorialLifeHandicap,
            "The tutorial's essence has no life.");
    }

    private void CheckColor(int id)
    {
        var (razir, pixel, biome) = (Core.Get<RazirScriptable>(id), Core.Get<PixelScriptable>(id), Core.Get<BiomeScriptable>(id));
        Expect(razir is not null && pixel is not null && biome is not null, $"Colour {id} needs a Razir, a pixel and a biome.");
        // The gap is already reported, and the comparisons below read all three.
        if (razir is null || pixel is null || biome is null) return;

        // Integer division groups consecutive ids: with n colours in a family, ids 0 to n-1 fall
        // in family 0 and n to 2n-1 in family 1.
        var family = id / RazirScriptable.PerFamily;
        Expect(razir, razir.familyScriptable.id == family && razir.colors.Length == FamilyScriptable.Count,
            "is of the wrong family or mix");
        Expect(pixel, pixel.familyScriptable?.id == family && pixel.color == razir.color, "differs from its Razir");
        Expect(biome, biome.razeviScriptable == razir && biome.colorGroup == pixel.colorGroup, "differs from its pixel");
    }

    private void CheckPixel(PixelScriptable pixel)
    {
        Expect(pixel, pixel.life > 0 && pixel.reward.Sum() > 0, "needs life and particles");
        // A pixel may drop no Razir at all: a null list counts as empty.
        ExpectIds<RazirScriptable>(pixel.kreward?.Select(drop => drop.id) ?? []);
        CheckBehavior(pixel, pixel.behavior);
    }

    private void CheckBiome(BiomeScriptable biome)
    {
        Expect(biome, biome.spawnRate > 0 && biome.spawnLimit > 0 && biome.apperance.Length == 3, "would yield nothing");
        ExpectIds<PixelScriptable>([.. biome.color, .. biome.white, .. biome.inestable]);
        ExpectIds<RazirScriptable>(biome.razevi);
    }

    private void CheckEssence(AEssenceSriptable essence)
    {
        var behaviors = essence.behavior ?? [];
        // Each array holds one entry per level, so an essence with 3 levels of life needs 3 of
        // everything. A null behaviour list counts as length 0, which can't match because life
        // must have 1 to 4 levels.
        int[] lengths = [behaviors.Length, essence.Stats.Length, essence.EffectScriptable.Length, essence.Rmin.Length, essence.Rmax.Length];
        Expect(essence, essence.life.Length is >= 1 and <= 4 && lengths.All(length => length == essence.life.Length),
            "its levels disagree");
        Expect(essence, essence.Stats.All(stats => stats.data.Length == 2), "needs attack and resistance at each level");
        foreach (var behavior in behaviors)
        {
            Expect(essence, behavior.map.Contains(BehaviorId.Shoot) || behavior.map.Contains(BehaviorId.Charge), "never attacks");
            CheckBehavior(essence, behavior);
        }
    }

    /// <summary>The game announces and preloads essences by its own table, and the server draws them by the loot file.</summary>
    private void CheckEssenceUnlocks()
    {
        var files = new ContentFiles(new() { DataFolder = Device.DataFolder, ContentFolder = Assets.Catalogue.Folder });
        var (loot, knowledge) = (files.Read<LootTable>("exploration-loot"), All.familyKnowledgeScriptable);
        foreach (var family in All.familyScriptables)
        {
            // The second argument of Range is a count; it equals the last level only because the
            // range starts at 1.
            Expect(family, Enumerable.Range(1, knowledge.GetMaxLevel()).All(level => Agree(family.id, level)),
                "unlocks other essences than exploration-loot.json says");
        }

        // Compares everything a family has by this level, not just what the level adds.
        // SequenceEqual makes order and repeats count: 3, 5 against 5, 3 is a fault.
        bool Agree(int family, int level) => knowledge.GetLevel1Defaults(family).Concat(knowledge.GetUnlocks(1, level, family) ?? [])
            .Where(unlock => unlock.pre == AEssenceSriptable.KindPrefix)
            .Select(unlock => unlock.id)
            .SequenceEqual(loot.Essences.At(family, level));
    }

    private void CheckOrb(OrbScriptable orb)
    {
        Expect(orb, orb.orbreward is [_, ..], "holds nothing");
        // Life is asked only of orbs in the exploration section; elsewhere 0 is accepted.
        Expect(orb, orb.section != Section.Exploration || orb.life > 0, "needs life");
        CheckBehavior(orb, orb.behavior);
    }

    private void CheckBehavior(BaseResources owner, Behavior? behavior)
    {
        if (behavior is null) return;

        // Takes the ids from Wander to LeavePixels as one unbroken range, so a behaviour added
        // outside it is reported until these bounds move.
        Expect(owner, behavior.map.All(id => id is >= BehaviorId.Wander and <= BehaviorId.LeavePixels), "has an unknown behaviour");
        // A behaviour that isn't there passes. Exist has to come first, since it supplies the
        // entry that Get reads.
        foreach (var (id, key) in Triggers)
            Expect(owner, !behavior.Exist(id, out var entry) || behavior.Get<float>(entry, key) > 0, $"behaviour {id} needs \"{key}\"");

        foreach (var id in new[] { BehaviorId.ConvertPixels, BehaviorId.LeavePixels })
        {
            if (!behavior.Exist(id, out var entry)) continue;

            // A missing target reads as an empty list, so it is reported here instead of failing
            // in the id check.
            var pixels = behavior.Get<int[]>(entry, "target") ?? [];
            Expect(owner, pixels.Length > 0, $"behaviour {id} needs \"target\"");
            ExpectIds<PixelScriptable>(pixels);
        }
    }
}
