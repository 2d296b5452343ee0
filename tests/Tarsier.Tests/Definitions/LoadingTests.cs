/*
 * Checks that loaded definitions can be found by number or text key, that references lead to the
 * same objects, and that faulty files are reported by name. The first two tests use the core
 * loaded by the base class; the last writes its own files and reads them with a separate
 * DefinitionFiles.
 */
namespace Tarsier.Tests.Definitions;

public sealed class LoadingTests : DefinitionTest
{
    [Fact]
    public void Definitions_are_found_by_id_or_key_and_share_what_they_refer_to()
    {
        var essence = Core.Get<AEssenceSriptable>(5)!;

        // Same, not Equal: a reference must be the object that Core.Get returns, or a change to
        // one copy would not show in the other.
        Assert.Same(Core.Get<PowerArchiveScriptable>(5), essence.archiveScriptable);
        Assert.Same(Core.Get<FamilyScriptable>(0), essence.archiveScriptable.GetFamily());
        Assert.Same(essence, Core.Instance.Find("APEs_e", 5));
        Assert.Same(Core.Instance.rankingsScriptable, Core.Get<RankingsDataScriptable>(-1));
        Assert.Equal("BattlePass/Passes/Btpass_e_gen_1", Core.Get<BattlePassScriptable>("gen_1")!.BuildPath);
        Assert.Equal(Color.White, FamilyScriptable.ColorOf(EntryId.WhiteParticle));
    }

    [Fact]
    public void Only_the_wrong_sort_of_key_is_an_error()
    {
        Assert.Null(Core.Get<RazirScriptable>(99));
        Assert.Null(Core.Get<BattlePassScriptable>("GEN_1"));
        // An id that does not exist, or a key in the wrong case, is an ordinary miss: null and no
        // log line.
        Assert.Equal(0, LinesWith("Tipo no encontrado"));

        Assert.Null(Core.Get<BattlePassScriptable>(0));
        Assert.Null(Core.Get<RazirScriptable>("4"));
        // A number for a type keyed by text, or text for one keyed by number, also gives null but
        // logs a line for each.
        Assert.Equal(2, LinesWith("Tipo no encontrado"));
    }

    /// <summary>
    /// The first row points to a family that is not there, the second uses an unknown property
    /// name; both must stop the load instead of being skipped.
    /// </summary>
    [Theory]
    [InlineData("""[{ "id": 0, "familyScriptable": 9 }]""", "no FamilyScriptable 9")]
    [InlineData("""[{ "id": 0, "family": 0 }]""", "'family'")]
    public void A_mistake_in_a_file_is_named(string particles, string expected)
    {
        var folder = Device.DataFolder;
        File.WriteAllText(Path.Combine(folder, "families.json"), """[{ "id": 0 }]""");
        File.WriteAllText(Path.Combine(folder, "effects.json"), "[]");
        File.WriteAllText(Path.Combine(folder, "particles.json"), particles);

        var error = Assert.Throws<InvalidDataException>(
            new DefinitionFiles(folder, new Core { scriptableObjects = [], coreSystems = [] }).Read);

        Assert.StartsWith("particles.json", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
