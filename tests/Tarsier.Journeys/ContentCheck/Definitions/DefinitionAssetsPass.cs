/*
 * Works out which texts and assets each definition must have, and looks them up without loading
 * pictures, models or sounds. Numbered definitions share one round of texts and a picture, after
 * which CheckKind adds what their type needs; passes, store items, quests, quest groups and ranks
 * have their own rules. Text checks go through Texts, which gives one entry for each language, so
 * a text missing in a single language is a fault.
 */
namespace Tarsier.Journeys;

/// <summary>Every definition is unique, and has the texts, pictures, models and sounds whose keys are made from its id.</summary>
internal sealed class DefinitionAssetsPass : DefinitionPass
{
    private const string PartSeparator = "!@!";

    protected override void Check()
    {
        // Decks are left out of both the count of paths and the asset checks.
        List<BaseResources> items = [.. All.Numbered.Where(definition => definition is not (DeckScriptable or DeckUIScriptable))];
        // Numbered and keyed definitions are counted together, so a path used once in each is a
        // clash. It is reported once, with its count.
        foreach (var (path, count) in items.Concat(All.Keyed.Cast<BaseResources>()).CountBy(definition => definition.BuildPath))
            Expect(count == 1, $"{path} is defined {count} times.");

        foreach (var item in items)
        {
            ExpectTexts(item, "name", "description");
            // Particles share one picture, named by the white particle's id; other definitions
            // need one of their own.
            ExpectAssets<Picture>(item, item is ParticleScriptable ? item.Prefix + EntryId.WhiteParticle : item.PI);
            CheckKind(item);
        }

        All.battlepasses.ForEach(CheckPass);
        All.storeItems.ForEach(item => ExpectTexts(item, "name"));
        All.quests.ForEach(quest => ExpectTexts(quest, "description"));
        // The steps count from 0: a historySize of 2 needs history_0 and history_1.
        All.questsgroups.ForEach(group =>
            ExpectTexts(group, ["name", "description", .. Enumerable.Range(0, group.historySize).Select(step => $"history_{step}")]));
        CheckRanks(All.rankingsScriptable);
    }

    private void CheckKind(BaseResources item)
    {
        // A kind without a case, or an effect with id 0, needs nothing beyond the shared checks.
        switch (item)
        {
            case PowerArchiveScriptable archive: CheckArchive(archive); break;
            case RazirScriptable razir: CheckRazir(razir); break;
            case PixelScriptable pixel: ExpectAssets<ObjectTemplate>(item, $"Shapes/PixS_e{pixel.shape}"); break;
            case BiomeScriptable biome: ExpectAssets<ObjectTemplate>(item, $"Shapes/BioS_e{biome.shape}"); break;
            case EffectScriptable { id: > 0 }: ExpectAssets<ObjectTemplate>(item, item.PI, "FPV/PVPView/" + item.PI); break;
            case DiruvIcriptable or OrbScriptable or AEssenceSriptable: ExpectAssets<ObjectTemplate>(item, item.PI); break;
        }
    }

    private void CheckArchive(PowerArchiveScriptable archive)
    {
        ExpectParts(archive, 4);
        ExpectAssets<Picture>(archive, "Moves/" + archive.PI, "AdpChallenges/" + archive.PI);
        ExpectAssets<ObjectTemplate>(archive, "3D/" + archive.PI, "3DCombat/General/" + archive.PI, "FPV/Flashes/" + archive.PI);
        ExpectAssets<AudioClip>(archive, "Cast/" + archive.PI);
        // The shield's variant belongs to the effect, so its key is built from the effect and only
        // ends in the archive's id.
        if (archive.effectScriptable is { id: (int)Effect.Shield } shield)
            ExpectAssets<ObjectTemplate>(shield, $"{shield.PI}_a{archive.id}");
    }

    private void CheckRazir(RazirScriptable razir)
    {
        // The models below are named by shape and family rather than by the Razir, so several
        // Razirs can share them.
        ExpectParts(razir, 2);
        ExpectAssets<ObjectTemplate>(razir, $"KrS_e{razir.shape}", $"Exploration/KrS_e{razir.shape}",
            razir.Prefix + razir.familyScriptable.id);
    }

    private void CheckPass(BattlePassScriptable pass)
    {
        ExpectTexts(pass, "name", "description");
        ExpectAssets<Picture>(pass, $"Banners/{pass.Prefix}{pass.id_btp}", $"Spotlight/{pass.Prefix}{pass.id_btp}");
    }

    private void CheckRanks(RankingsDataScriptable ranks)
    {
        // The end is inclusive because there is one more rank than there are entries: 3 entries
        // need ranks 0 to 3.
        for (var rank = 0; rank <= ranks.xptolevel.Count; rank++)
        {
            ExpectTexts(ranks, $"name_{rank}");
            ExpectAssets<Picture>(ranks, $"Icon_{rank}", $"MiniIcons/miniicon_{rank}");
        }
    }

    private void ExpectAssets<T>(BaseResources owner, params string[] names)
    {
        // The type takes part in both the key and the lookup, so the same name can stand for a
        // picture and for a model.
        foreach (var key in names.Select(owner.AssetKey<T>)) Expect(owner, Assets.Exists<T>(key), $"lacks the {typeof(T).Name} \"{key}\"");
    }

    private void ExpectTexts(BaseResources owner, params string[] keys)
    {
        foreach (var key in keys) Expect(owner, Texts(owner, key).All(text => text is not ""), $"lacks the text \"{key}\"");
    }

    /// <summary>
    /// Empty parts are dropped before counting, so "a!@!!@!b" has two parts, not three. A missing
    /// description has none and fails.
    /// </summary>
    private void ExpectParts(BaseResources owner, int parts) => Expect(owner,
        Texts(owner, "description").All(text => text.Split(PartSeparator, StringSplitOptions.RemoveEmptyEntries).Length == parts),
        $"its description needs {parts} parts");

    /// <summary>
    /// A missing table or key becomes an empty text instead of an exception, so the callers report
    /// it as an ordinary fault.
    /// </summary>
    private static IEnumerable<string> Texts(BaseResources owner, string key) => TextTables.Languages
        .Select(language => TextTables.KeyOf(language, owner.BuildPath))
        .Select(table => Assets.Exists<CopyScriptable>(table) ? Assets.Get<CopyScriptable>(table).Find(key) ?? "" : "");
}
