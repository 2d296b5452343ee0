/*
 * Rebuilds the asset keys of a team match from arena positions, definition names and archive ids,
 * and expects an asset behind each one. Between these it checks the numbers and definitions that a
 * match leans on, such as bot names, starting life and the tutorial's effect. CheckEffect holds
 * the least regular naming, where the effect's type decides which sounds are needed. The key
 * patterns here must change together with those that the match uses.
 */
using System.Text.Json;
using Tarsier.S7;

namespace Tarsier.Journeys;

/// <summary>
/// A team match finds ground, names, fighters that outlast the low-life alarm, and every template and sound that it loads by a built name.
/// </summary>
internal sealed class CombatPass : DefinitionPass
{
    private const int LowLifeAlarm = 300, MinBotNames = 5, TutorialBotArchive = 9, TutorialEffectArchive = 11;
    private static readonly string[] CreatureSounds = ["Cry", "Win", "Defeat", "Kill", "Death"];

    protected override void Check()
    {
        Expect(ArenaBuilder.Count == All.arenaScriptables.Count, "Every arena definition needs its ground in ArenaBuilder.");
        for (var arena = 0; arena < All.arenaScriptables.Count; arena++)
        {
            // The arena's position in the list, not an id, goes into the key, so reordering the
            // arenas changes which music each one needs.
            foreach (var track in new[] { "S7_MusicaBatalla", "S7_MusicaBatallaAcelerada" })
                ExpectSound($"MobileCombat/Audios/Combat/Arena_e{arena}/{track}.mp3");
        }

        var names = JsonSerializer.Deserialize<string[]>(
            File.ReadAllText(Path.Combine(Assets.Catalogue.Folder, "definitions", "bot-names.json")));
        // Repeated names count once. A file that holds just null fails too, as comparing a null
        // count gives false.
        Expect(names?.Distinct().Count() >= MinBotNames, $"A match of five bots needs {MinBotNames} bot names.");
        // Each entry must be above 600, twice the alarm; 600 itself fails.
        Expect(All.playerStatsScriptable.life.All(life => life > 2 * LowLifeAlarm),
            "A fresh fighter must start well above the low-life alarm.");

        Expect(Core.Get<DiruvIcriptable>(0) is not null, "A deck without a Dided fights as Dided 0.");
        foreach (var dided in All.diruvIcriptables)
        {
            Expect(dided, dided.id is >= 0 and <= byte.MaxValue, "its id must fit a byte");
            foreach (var sound in CreatureSounds) ExpectSound($"Core/Diruvi/Audios/{dided.PI}/{sound}.mp3");
            ExpectTemplate(dided.AssetKey<ObjectTemplate>($"S7_Players/GameMode2/{dided.PI}"));
        }

        foreach (var archive in All.powerArchivesScriptable)
        {
            ExpectSound($"Core/PowerArchives/Audios/Cast/{archive.PI}.mp3");
            ExpectSound($"Core/PowerArchives/Audios/Impact/{archive.PI}.mp3");
            ExpectTemplate(archive.AssetKey<ObjectTemplate>($"3DCombat/GameMode2/{archive.PI}"));
        }

        // Id 0 stands for no effect, so it needs neither visual nor sound.
        foreach (var effect in All.effectScriptables.Where(effect => effect.id > 0)) CheckEffect(effect);

        var topLevel = All.playerStatsScriptable.GetMaxLevel();
        Expect(
            Core.Get<PowerArchiveScriptable>(PowerArchiveScriptable.BasicAttackId)?.stats
                .GetStats([topLevel, topLevel, topLevel]).damage > 0,
            "The basic shot must hurt at every player level.");
        // One of the two archives with an effect is enough. A missing archive counts as having
        // none.
        Expect(Core.Get<PowerArchiveScriptable>(TutorialEffectArchive)?.effectScriptable.id > 0
            || Core.Get<PowerArchiveScriptable>(TutorialBotArchive)?.effectScriptable.id > 0,
            "The tutorial's bot must cast an effect to explain.");
    }

    /// <summary>An effect's visual and sounds; a shield's come in one variant for each archive that gives it.</summary>
    private void CheckEffect(EffectScriptable effect)
    {
        // The type adds a folder of its own unless it is NA. For a stacking effect the result is a
        // file's name, completed by ".mp3"; for the others it is a folder with an intro and a
        // loop.
        var folder = EffectDisplay.AudioFolder + (effect.type == EffectType.NA ? "" : effect.type + "/") + effect.PI;
        if (effect.type == EffectType.Stack) ExpectSound(folder + ".mp3");
        if (effect.id != (int)Effect.Shield)
        {
            ExpectTemplate(effect.AssetKey<ObjectTemplate>(effect.PI));
            if (effect.type != EffectType.Stack) ExpectLoop(folder);
            return;
        }

        // Only archives that give the shield need a variant. Archive 6 needs the template ending
        // in "_a6" and the sound folder ending in "_6", without the "a".
        foreach (var archive in All.powerArchivesScriptable.Where(archive => archive.effectScriptable.id == effect.id))
        {
            ExpectTemplate(effect.AssetKey<ObjectTemplate>($"{effect.PI}_a{archive.id}"));
            ExpectLoop($"{folder}_{archive.id}");
        }
    }

    private void ExpectLoop(string folder)
    {
        ExpectSound(folder + "/Intro.mp3");
        ExpectSound(folder + "/Loop.mp3");
    }

    private void ExpectTemplate(string key) => Expect(Assets.Exists<ObjectTemplate>(key), $"There is no template '{key}'.");

    private void ExpectSound(string key) => Expect(Assets.Exists<AudioClip>(key), $"There is no sound '{key}'.");
}
