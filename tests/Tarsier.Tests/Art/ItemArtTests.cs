/*
 * Builds the models in the asset catalogue whose keys start with a given prefix, and checks that
 * the child paths which code looks up exist in them. A renamed or missing child then fails here
 * and not in play.
 */
namespace Tarsier.Tests;

public sealed class ItemArtTests : GameTest
{
    [Theory]
    [InlineData("Core/Pixels/Prefabs/Shapes/", "View", "Simulation/collider")]
    [InlineData("Core/Orbs/Prefabs/", "View", "Simulation/collider")]
    [InlineData("Core/Biomes/Prefabs/Shapes/", "View/HitEffect")]
    [InlineData("Core/ArchiveEssence/Prefabs/", "APEs_Prefab_3/View", "Simulation/collider")]
    [InlineData("Core/Razevi/Prefabs/KrS_e4", "Container", "View/Plasma0", "View/Plasma5")]
    [InlineData("Core/Diruvi/Prefabs/Nea_e", "Rig/Body/Head/Eyes")]
    [InlineData(
        "Core/Diruvi/Prefabs/S7_Players/GameMode2/",
        "View/viewCorrections",
        "View/UI",
        "Simulation/collider1",
        "Simulation/shootPoint")]
    [InlineData("Core/PowerArchives/Prefabs/3DCombat/General/", "View")]
    [InlineData("Core/PowerArchives/Prefabs/3DCombat/GameMode2/Arc_e0", "Simulation")]
    [InlineData("Core/PowerArchives/Prefabs/FPV/Flashes/", "View")]
    [InlineData("Core/Effects/Prefabs/", "Appear")]
    [InlineData("MobileCombat/Prefabs/VFX/Impacts/", "View", "AudioSource/Archives")]
    public void ModelsHaveTheChildrenThatCodeLooksFor(string keyStart, params string[] children)
    {
        var keys = Assets.Catalogue.Keys<ObjectTemplate>().Where(key => key.StartsWith(keyStart, StringComparison.Ordinal)).ToList();

        // Assert.All passes on an empty list, so without this line a mistyped or renamed prefix
        // would pass unnoticed.
        Assert.NotEmpty(keys);
        Assert.All(keys, key =>
        {
            var model = Assets.Get<ObjectTemplate>(key).Build();
            // A predicate that matches a missing child makes the assertion fail on the first path
            // that the model lacks.
            Assert.DoesNotContain(children, child => model.Find(child) is null);
        });
    }
}
