/*
 * Checks whether Affordable allows a level-up or a blend for what the player owns. Each test takes
 * definitions from Core, overwrites the matching rows of the shared UserInventory, and asks once.
 * Rows start from an exact payment and take one thing away, so each requirement is seen to refuse
 * by itself.
 */
using Tarsier.Inventory;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Inventory;

public sealed class AffordableTests : DefinitionTest
{
    /// <summary>
    /// Larger than an int can hold, so a sum or cast to int on the way would go wrong.
    /// </summary>
    private const long Plenty = 5_000_000_000;

    // Level 1 takes one copy, 50 white particles, and one of each Razir listed.
    [Theory]
    [InlineData(1, 1, 50, new[] { 3, 4 }, 1, true)]
    [InlineData(1, 0, 50, new[] { 3, 4 }, 1, false)]
    [InlineData(1, 1, 49, new[] { 3, 4 }, 1, false)]
    [InlineData(1, 1, 50, new[] { 3, 4, 3 }, 1, false)]
    [InlineData(1, Plenty, Plenty, new[] { 3, 4, 3 }, 2, true)]
    [InlineData(1, Plenty, Plenty, new int[0], Plenty, false)]
    [InlineData(15, Plenty, Plenty, new[] { 3 }, Plenty, false)]
    public void A_level_up_needs_copies_particles_and_every_Razir(int level, long copies, long white, int[] listed, long each, bool can)
    {
        var (player, archive) = (UserInventory.Instance, Core.Get<PowerArchiveScriptable>(1)!);
        archive.razeviScriptable = [.. listed.Select(id => Core.Get<RazirScriptable>(id)!)];
        player.powerArchives = [new() { id = archive.id, lv = level, ct = copies }];
        // Stock has one row for each Razir even if it is listed twice: 3, 4, 3 needs two of number
        // 3, so one of each is not enough.
        player.razevi = [.. listed.Distinct().Select(id => new RazeviData { id = id, ct = each })];
        player.particles[^1].ct = white;

        Assert.Equal(can, Affordable.LevelUp(archive));
    }

    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(4, 1, false)]
    public void A_blend_needs_the_fourth_level_and_every_particle(int level, int missing, bool can)
    {
        var (player, razir) = (UserInventory.Instance, Core.Get<RazirScriptable>(0)!);
        // The lv field is filled with experience points here, so the level wanted is first turned
        // into its XP.
        player.colorKnowledge = [new() { id = razir.id, lv = (int)Core.Get<ColorKnowledgeScriptable>().GetXpForLevel(level) }];
        player.particles.ForEach(row => row.ct = razir.GetCost(row.id));
        // Takes from a particle the blend really costs; one with a cost of zero would prove
        // nothing.
        player.particles.First(row => row.ct > 0).ct -= missing;

        Assert.Equal(can, Affordable.Blend(razir));
    }
}
