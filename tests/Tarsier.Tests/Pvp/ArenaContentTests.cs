/*
 * Guards the link between definitions and assets: keys are made from the archives and effects in
 * Core and then looked up in the asset catalogue. Template also builds the object and searches it
 * for named children, while pictures and sounds are looked up by key alone. Further tests check
 * the definitions themselves, such as moves, decks and stat ranges. Because the archives are read
 * from Core, a newly defined one is covered without a change here.
 */
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Tests.Pvp;

/// <summary>What the arena loads by key is there, with the children that its code looks for, and its decks can be played.</summary>
public sealed class ArenaContentTests : Definitions.DefinitionTest
{
    /// <summary>
    /// Ids of archives. Gestures are compared within one deck at a time, so 6 may be in both.
    /// </summary>
    private static readonly int[] TutorialDeck = [2, 21, 3, 6];
    private static readonly int[] BotDeck = [6, 7, 23, 28];

    private static IEnumerable<PowerArchiveScriptable> Archives => Core.Instance.powerArchivesScriptable;

    [Fact]
    public void EveryArchiveHasItsArenaLooksAndSounds()
    {
        Assert.All(Archives, archive =>
        {
            // An archive that flies needs a Trail besides its Body.
            Assert.NotNull(Template($"PVP/Models/Archives/{archive.PI}", Flies(archive) ? ["Body", "Trail"] : ["Body"]));
            Assert.NotNull(Template(archive.AssetKey<ObjectTemplate>($"FPV/Flashes/{archive.PI}"), "View"));
            Assert.All(
                [archive.AssetKey<Picture>(), archive.AssetKey<Picture>($"Moves/{archive.PI}")],
                key => Assert.Contains(key, Assets.Catalogue.Keys<Picture>()));
            Assert.All([$"Cast/{archive.PI}", $"Impact/{archive.PI}"], name => Assert.True(Sounds(archive.AssetKey<AudioClip>(name))));
        });
    }

    [Fact]
    public void EveryEffectThatAnArchiveCarriesHasItsViewsMarkAndSounds()
    {
        // Archives whose effect has id 0 or type NA are skipped, as no looks are expected for
        // them.
        foreach (var archive in Archives.Where(archive => archive.effectScriptable is { id: > 0, type: not EffectType.NA }))
        {
            var effect = archive.effectScriptable;
            // The shield has its own view for each archive that carries it: archive 6 asks for the
            // effect's PI followed by _a6. Other effects use one view under their PI, whichever
            // archive carries them.
            var name = effect.id == (int)Effect.Shield ? $"{effect.PI}_a{archive.id}" : effect.PI;
            // A stack needs just its Appear; the other types last, so they need a Loop as well.
            var lasting = effect.type != EffectType.Stack;
            string[] children = lasting ? ["Appear", "Loop"] : ["Appear"];
            Assert.NotNull(Template(effect.AssetKey<ObjectTemplate>($"FPV/PVPView/{name}"), children));
            Assert.NotNull(Template(effect.AssetKey<ObjectTemplate>(name), children));
            Assert.Contains(effect.AssetKey<Picture>(), Assets.Catalogue.Keys<Picture>());

            // The order of the next steps counts. A stack is checked for one sound under the plain
            // key, and after that the shield's folder gets its archive's suffix, so for archive 6
            // the lasting sounds are looked up under _6/Intro and _6/Loop.
            var folder = $"{effect.type}/{effect.PI}";
            if (!lasting) Assert.True(Sounds(effect.AssetKey<AudioClip>(folder)), folder);
            if (effect.id == (int)Effect.Shield) folder += $"_{archive.id}";
            if (lasting) Assert.All(["Intro", "Loop"], part => Assert.True(Sounds(effect.AssetKey<AudioClip>($"{folder}/{part}")), folder));
        }
    }

    [Theory]
    [InlineData("Core/Effects/Prefabs/Invulnerable", "Appear", "Loop")]
    [InlineData("Core/Effects/Prefabs/KnockOut", "Appear", "Loop")]
    [InlineData(PvpContent.ImpactsFolder + "S7_Impacts_0", "View")]
    [InlineData(PvpContent.ImpactsFolder + "S7_Impacts_1", "View")]
    [InlineData(PvpContent.ImpactsFolder + "S7_Impacts_2", "View")]
    public void TheMatchsOwnVisualsHaveWhatCodeLooksFor(string key, params string[] children) => Assert.NotNull(Template(key, children));

    [Fact]
    public void AnImpactGoesByItselfOnceShown()
    {
        var impact = OnMainThread(() => Scene.Add(Assets.Get<ObjectTemplate>(PvpContent.ImpactsFolder + "S7_Impacts_1").Build()));
        // Nothing here removes the impact; 120 steps must be enough for it to end by itself.
        Step(120);

        Assert.False(impact.IsAlive);
    }

    [Theory]
    [InlineData("PVP/Audios/UI - Combat - ADP Select.mp3")]
    [InlineData("PVP/Audios/UI - Combat - Calibration.mp3")]
    [InlineData("PVP/Audios/First Session_MisionAppear.mp3")]
    [InlineData("PVP/Audios/First Session_MisionCompleta.mp3")]
    [InlineData("PVP/Audios/UI - Bar Filling (Loop).mp3")]
    [InlineData("PVP/Audios/UI - Alertas- Respawn Countdown.mp3")]
    [InlineData("MobileCombat/Audios/Combat/S7_Low_Life.mp3")]
    [InlineData("Core/Effects/Audios/Special/Invulnerabilidad.mp3")]
    [InlineData("Core/Effects/Audios/Special/Efe_e14/Hit.mp3")]
    [InlineData("Core/PowerArchives/Audios/Impact/DefaultImpact.mp3")]
    public void TheMatchsSoundsAreThere(string key) => Assert.True(Sounds(key), key);

    /// <summary>
    /// Ids 0, 6, 21 and 28 are fixed by number, so renumbering one of them or changing its type in
    /// the definitions shows up here.
    /// </summary>
    [Fact]
    public void TheTutorialsArchivesAreWhatItsLessonsNeed()
    {
        var (basic, shield, hurt, heal) = (Archive(0), Archive(6), Archive(21), Archive(28));

        Assert.True(Flies(basic) && basic.type[0] == ArchiveType.AccuracyRival);
        Assert.True(!Flies(shield) && shield.type[2] == ArchiveType.ImmediateSelf && shield.effectScriptable.id == (int)Effect.Shield);
        Assert.True(Flies(hurt) && hurt.type[0] == ArchiveType.AccuracyRival && hurt.effectScriptable.id == (int)Effect.Hurt);
        Assert.False(Flies(heal));
    }

    [Fact]
    public void EveryArchiveCanBeCastAndEachDeckTellsItsGesturesApart()
    {
        Assert.All(Archives, archive =>
        {
            // Code reads type by position, as the shield's type[2] above, so a shorter array would
            // throw there.
            Assert.Equal(3, archive.type.Length);
            Assert.True(archive.cost > 0, archive.PI);
            Assert.NotNull(archive.effectScriptable);
            Assert.NotNull(archive.familyScriptable);
            Assert.NotEmpty(archive.moves);
            // Zipping the moves with themselves shifted by one pairs the neighbours: A A fails,
            // while A B A passes.
            Assert.DoesNotContain(archive.moves.Zip(archive.moves.Skip(1)), pair => pair.First == pair.Second);
        });
        // Archives with the same moves give the same text and collapse under Distinct, so four ids
        // must leave four texts.
        Assert.All([TutorialDeck, BotDeck], deck =>
            Assert.Equal(deck.Length, deck.Select(id => string.Join(' ', Archive(id).moves)).Distinct().Count()));
    }

    [Fact]
    public void ThePlayersStatsStayWithinTheArenasBounds()
    {
        var stats = Core.Instance.playerStatsScriptable;

        // InRange includes both ends, so 100 and 9999 themselves pass.
        Assert.All(stats.attack.Concat(stats.resistance), value => Assert.InRange(value, 100, 9999));
        Assert.All(stats.regeneration, value => Assert.InRange(value, 0.1f, 9.99f));
        Assert.All(stats.life, value => Assert.InRange(value, 1000, 9999));
        // Two rows with an equal tint would bring the distinct count below ShirtColor.Count.
        Assert.Equal(ShirtColor.Count, Enumerable.Range(0, ShirtColor.Count).Select(ShirtColor.RowTint).Distinct().Count());
    }

    /// <summary>
    /// Get's result is not checked for null, so an id missing from Core fails at the first use of
    /// the archive.
    /// </summary>
    private static PowerArchiveScriptable Archive(int id) => Core.Get<PowerArchiveScriptable>(id)!;

    /// <summary>
    /// Whether an archive flies is answered by the MBArchive and not by its definition, so one is
    /// created just to ask it.
    /// </summary>
    private static bool Flies(PowerArchiveScriptable archive) => MBArchive.Create(archive.id, [1, 1, 1])!.isProyectile();

    /// <summary>
    /// Looks for the key in the catalogue without loading the clip.
    /// </summary>
    private static bool Sounds(string key) => Assets.Catalogue.Keys<AudioClip>().Contains(key);

    private SceneObject? Template(string key, params string[] children)
    {
        // The key is checked first, so that a missing template fails differently from one that
        // lacks a child.
        Assert.Contains(key, Assets.Catalogue.Keys<ObjectTemplate>());
        var built = OnMainThread(() => Assets.Get<ObjectTemplate>(key).Build());
        Assert.All(children, child => Assert.True(built.Find(child) is not null, $"{key} lacks {child}"));
        return built;
    }
}
