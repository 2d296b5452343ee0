/*
 * Tests the server's side of an exploration: what a session grants, what defeats pay, and what the
 * final report counts. Begin builds a fresh expedition from shared content, Ask sends one request
 * and lists the granted entries, Drain places a biome and asks for everything in it, and DeathOf
 * turns a granted entry into the message that reports its defeat. An expedition remembers what it
 * has granted, fired and paid, so the order of calls within a test matters. Fixed seeds make the
 * random choices repeatable.
 */
using Tarsier.Protocol.Exploration;
using Tarsier.Services;
using Tarsier.Services.Exploration;

namespace Tarsier.Tests.Exploration;

public sealed class ExpeditionTests
{
    /// <summary>
    /// Static, so the content is loaded once for all tests. Files has to stay above Content,
    /// because static fields are initialised in the order they are written.
    /// </summary>
    private static readonly ContentFiles Files = new(new ServiceOptions { DataFolder = "", ContentFolder = ContentFolder.Locate() });
    private static readonly ExplorationContent Content = new(new Rulebook(Files), Files);

    /// <summary>
    /// The same pixel can be granted or refused by code and parent: 36 is refused to a scan but
    /// granted to a behaviour whose parent is 18. A fresh session is also refused pixel 0, which a
    /// later test unlocks.
    /// </summary>
    [Theory]
    [InlineData(AssetCode.ScanSpawn, AssetType.Pixel, 4, 0, true)]
    [InlineData(AssetCode.ScanSpawn, AssetType.Pixel, 0, 0, false)]
    [InlineData(AssetCode.ScanSpawn, AssetType.Pixel, 36, 0, false)]
    [InlineData(AssetCode.ScanSpawn, AssetType.Pixel, -1, 0, false)]
    [InlineData(AssetCode.ScanSpawn, AssetType.Essence, 1, 0, false)]
    [InlineData(AssetCode.BehaviorCreate, AssetType.Pixel, 36, 18, true)]
    [InlineData(AssetCode.BehaviorCreate, AssetType.Pixel, 38, 18, false)]
    [InlineData(AssetCode.BehaviorCreate, AssetType.Pixel, 4, 5, false)]
    [InlineData(AssetCode.AnalizeBiome, AssetType.Biome, 4, 3, true)]
    [InlineData(AssetCode.AnalizeBiome, AssetType.Biome, 0, 3, false)]
    [InlineData(AssetCode.HitBiome, AssetType.Any, 0, 1000, false)]
    [InlineData(AssetCode.TutorialSolicitude, AssetType.Orb, 7, 0, false)]
    [InlineData(AssetCode.AdminSolicitude, AssetType.Pixel, 4, 0, false)]
    public void A_request_is_echoed_or_refused(AssetCode code, AssetType type, int id, uint parent, bool granted)
    {
        // A granted entry comes back as it was asked, plus an element id. A new world numbers its
        // elements from 1000.
        AssetEntry[] expected = granted ? [new(type, id, 9, parent, 1000)] : [];
        Assert.Equal(expected, Ask(Begin(), code, new(type, id, 9, parent)));
    }

    [Fact]
    public void An_answer_fills_the_lists_that_the_request_left_out()
    {
        var request = new AssetSolicitude(AssetCode.ScanSpawn)
        {
            lid = [5, 6, 7],
            types = [AssetType.Pixel, AssetType.Orb, AssetType.Pixel],
            ids = [4, 7, 8],
        };
        var answer = Begin().World.Grant(request)!;

        Assert.Equal((request.id, request.code), (answer.id, answer.code));
        // Local ids 5 and 7 remain, so the orb in the middle was refused. It uses up no element
        // id, and the missing parents are filled in as 0.
        Assert.Equal([[0, 0], [1000, 1001], [5u, 7u]], [answer.parentId, answer.ide, answer.lid]);
    }

    [Fact]
    public void Requests_have_limits()
    {
        var expedition = Begin();
        // One entry too many refuses the whole request; it is not cut down to the limit.
        Assert.Empty(Ask(expedition, AssetCode.ScanSpawn, new(AssetType.Pixel, 4), times: World.MaxEntries + 1));
        // The same biome asked for twice in one request is placed once.
        Assert.Single(Ask(expedition, AssetCode.AnalizeBiome, new(AssetType.Biome, 4, ParentId: 1), times: 2));
    }

    [Fact]
    public void A_biome_opens_and_a_colour_unlocks_by_what_the_session_has_taught()
    {
        var expedition = Begin();
        // The biome itself is placed, as element 1000, but has nothing to give yet.
        Assert.Empty(Drain(expedition, AssetCode.AnalizeBiome, 4));

        foreach (var pixel in Ask(expedition, AssetCode.ScanSpawn, new(AssetType.Pixel, 4), times: 20)) expedition.Defeat(DeathOf(pixel));
        // This pixel is refused to a fresh session; the twenty defeats before it are what unlock
        // it.
        Assert.Single(Ask(expedition, AssetCode.ScanSpawn, new(AssetType.Pixel, 0)));
        // Hits the biome placed at the start, which now yields a spawn without being placed again.
        Assert.Single(Ask(expedition, AssetCode.HitBiome, new(AssetType.Any, 0, ParentId: 1000)));
    }

    [Theory]
    [InlineData(1, 8, 1)]
    [InlineData(2, 34, 27)]
    public void A_lesson_gets_pixels_from_its_biome_then_its_essence_once_and_always_earns_something(int lesson, int biome, int essence)
    {
        var expedition = Begin(lesson: lesson);
        // Has to come before the essence is asked for, which the lesson refuses until its biome
        // has been used.
        var spawns = Drain(expedition, AssetCode.TutorialSolicitude, biome);
        Assert.InRange(spawns.Count, 15, World.MaxEntries);
        Assert.All(spawns, spawn => Assert.Equal(new(AssetType.Pixel, biome, 0, 1000, spawn.ElementId), spawn));

        // For an essence the local id carries the level. The 55 asked for is ignored and the foe
        // comes at level 1.
        var asked = new AssetEntry(AssetType.Essence, essence, 55, (uint)biome);
        var foe = Ask(expedition, AssetCode.TutorialSolicitude, asked, times: 3).Single();
        Assert.Equal((1, (uint)biome), (foe.EssenceLevel, foe.ParentId));
        Assert.Empty(Ask(expedition, AssetCode.TutorialSolicitude, asked));
        var result = expedition.Report(new(1, 0, "{}"))!;
        Assert.Equal(lesson, result.Lesson);
        // Nothing was defeated here, so these rewards come from the lesson itself.
        Assert.NotEmpty(result.Rewards);
    }

    /// <summary>
    /// A granted pixel is given all five times, anything else once. The essences are refused here
    /// because their biome has not been drained first, and lesson 0 grants none of these requests.
    /// </summary>
    [Theory]
    [InlineData(0, AssetType.Pixel, 4, 0, false)]
    [InlineData(0, AssetType.Orb, 7, 0, false)]
    [InlineData(0, AssetType.Biome, 8, 1, false)]
    [InlineData(1, AssetType.Pixel, 4, 0, true)]
    [InlineData(1, AssetType.Pixel, 34, 0, false)]
    [InlineData(1, AssetType.Orb, 7, 0, true)]
    [InlineData(1, AssetType.Orb, 6, 0, false)]
    [InlineData(1, AssetType.Biome, 8, 1, true)]
    [InlineData(1, AssetType.Biome, 34, 1, false)]
    [InlineData(1, AssetType.Essence, 1, 8, false)]
    [InlineData(1, AssetType.Essence, 27, 8, false)]
    [InlineData(1, AssetType.Razir, 4, 0, false)]
    [InlineData(2, AssetType.Pixel, 4, 0, false)]
    [InlineData(2, AssetType.Orb, 7, 0, false)]
    [InlineData(2, AssetType.Biome, 34, 1, true)]
    [InlineData(2, AssetType.Biome, 8, 1, false)]
    [InlineData(2, AssetType.Essence, 27, 34, false)]
    public void A_lesson_asks_only_for_what_its_steps_need(int lesson, AssetType type, int id, uint parent, bool granted)
    {
        var expedition = Begin(lesson: lesson);
        var given = Ask(expedition, AssetCode.TutorialSolicitude, new(type, id, 9, parent), times: 5);
        Assert.Equal(granted ? (type == AssetType.Pixel ? 5 : 1) : 0, given.Count);
    }

    [Fact]
    public void A_forged_lesson_gets_nothing_beyond_its_props()
    {
        var expedition = Begin(lesson: 1);
        AssetEntry[] props = [.. Content.Essences.Keys.Select(id => new AssetEntry(AssetType.Essence, id)),
            .. Content.Game.Orbs.Keys.Select(id => new AssetEntry(AssetType.Orb, id)),
            .. Content.Biomes.Keys.Select(id => new AssetEntry(AssetType.Biome, id, ParentId: 1))];
        // Nothing is asked until the next line walks through this query. Walking through it a
        // second time would send the requests again, to a session that has already given its
        // props.
        var given = props.SelectMany(entry => Ask(expedition, AssetCode.TutorialSolicitude, entry, times: 3));
        Assert.Equal([(AssetType.Biome, 8), (AssetType.Orb, 7)], given.Select(entry => (entry.Type, entry.DefinitionId)).Order());

        // Asks for 20 * 60 = 1200 pixels across many requests, so the cap has to hold for the
        // session and not just for one request.
        var pixels = Enumerable.Range(0, 20).Sum(_ => Ask(expedition, AssetCode.TutorialSolicitude, new(AssetType.Pixel, 8), 60).Count);
        Assert.Equal(LessonPlan.MaxFirstLessonPixels, pixels);
    }

    [Fact]
    public void Only_owned_archives_are_echoed_and_counted_up_to_a_total()
    {
        var (ordinary, lesson) = (Begin(), Begin(lesson: 2));
        // Begin gives the session archive 2 alone, so 9 is refused.
        Assert.Equal((false, true), (ordinary.Fire(9), ordinary.Fire(2)));
        Assert.True(lesson.Fire(2));
        // One use was already spent above, so one fewer than the maximum succeeds; the five extra
        // tries are refused.
        Assert.Equal(Expedition.MaxArchiveUses - 1, Enumerable.Range(0, Expedition.MaxArchiveUses + 5).Count(_ => ordinary.Fire(2)));

        var uses = ordinary.Report(new(1, 0, "{}"))!.Tallies.Single(tally => tally.Stat == Stat.ArchiveUses(Stat.Exploration, 2));
        Assert.Equal(Expedition.MaxArchiveUses, uses.Count);
    }

    /// <summary>
    /// The session has met pixel 4 and fired archive 2, so only those two can be named as the
    /// killer. Other or malformed endings still produce a report, merely without a death in it.
    /// </summary>
    [Theory]
    [InlineData("""{"finish":"Die-Pix_e4"}""", true)]
    [InlineData("""{"finish":"Die-Pix_e8"}""", false)]
    [InlineData("""{"finish":"Die-APEs_e1"}""", false)]
    [InlineData("""{"finish":"Die-Arc_e2"}""", true)]
    [InlineData("""{"finish":"Die-Arc_e9"}""", false)]
    [InlineData("""{"finish":"Die-"}""", false)]
    [InlineData("""{"finish":"Die-Pix_e"}""", false)]
    [InlineData("""{"finish":"Back"}""", false)]
    public void A_death_counts_only_when_it_names_what_the_session_held(string report, bool counted)
    {
        var expedition = Begin();
        Ask(expedition, AssetCode.ScanSpawn, new(AssetType.Pixel, 4));
        expedition.Fire(2);

        var tallies = expedition.Report(new(1, 0, report))!.Tallies;
        Assert.Equal(counted, tallies.Any(tally => tally.Stat == Stat.ExplorationDeaths));
    }

    /// <summary>
    /// Archive 1 is neither owned nor fired by the player; it counts because essence 1 was granted
    /// in this session.
    /// </summary>
    [Theory]
    [InlineData("""{"finish":"Die-Arc_e1"}""", true)]
    [InlineData("""{"finish":"Die-Arc_e5"}""", false)]
    public void A_death_by_the_archive_of_an_essence_counts_once_that_essence_was_met(string report, bool counted)
    {
        var expedition = Begin(lesson: 1);
        Drain(expedition, AssetCode.TutorialSolicitude, 8);
        Assert.Single(Ask(expedition, AssetCode.TutorialSolicitude, new(AssetType.Essence, 1, 0, 8)));

        var tallies = expedition.Report(new(1, 0, report))!.Tallies;
        Assert.Equal(counted, tallies.Any(tally => tally.Stat == Stat.ExplorationDeaths));
    }

    [Fact]
    public void The_same_departure_and_moves_give_the_same_expedition()
    {
        // Returns the orb's rewards, which are drawn after forty defeats and so also depend on
        // every random draw made before them.
        List<Reward>? Play(Expedition expedition)
        {
            var pixels = Ask(expedition, AssetCode.ScanSpawn, new(AssetType.Pixel, 4), times: 40);
            pixels.ForEach(pixel => expedition.Defeat(DeathOf(pixel)));
            var orbs = Ask(expedition, AssetCode.TutorialSolicitude, new(AssetType.Orb, 7));
            return orbs.Count == 0 ? null : expedition.Defeat(DeathOf(orbs[0]));
        }

        var (first, again) = (Begin(seed: 5, lesson: 1), Begin(seed: 5, lesson: 1));
        Assert.Equal(Play(first), Play(again));
        Assert.Equal(first.Report(new(1, 0, "{}"))!.Rewards, again.Report(new(1, 0, "{}"))!.Rewards);
    }

    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(10, 11, 4)]
    public void A_first_biome_wakes_one_essence_and_each_spawn_pays_once(int colourLevel, int familyLevel, int highestLevel)
    {
        List<int> levels = [];
        // Runs the checks below for each biome that the given family level unlocks.
        var unlocked = Content.Game.Families.SelectMany(family => Content.Loot.Biomes.At(family, familyLevel));
        foreach (var biome in unlocked.Select(id => Content.Biomes[id]))
        {
            var family = Content.FamilyOf(biome);
            // The biome's id serves as the seed, so the sessions differ from each other but repeat
            // on every run. The two balances hold the experience needed for the colour and family
            // levels under test.
            var expedition = Begin(
                biome.Id,
                0,
                new(Holding.ColourXp(biome.Colour), Content.Game.ColourLevels.XpFor(colourLevel), 1, 0),
                new(Holding.FamilyXp(family), Content.Game.FamilyLevels.XpFor(familyLevel), 1, 0));
            var spawns = Drain(expedition, AssetCode.AnalizeBiome, biome.Id);
            Assert.Equal(biome.SpawnLimit, spawns.Count);

            var essence = spawns.Single(spawn => spawn.Type == AssetType.Essence);
            levels.Add(essence.EssenceLevel);
            Assert.Contains(essence.DefinitionId, Content.Loot.Essences.ByFamily[family].Take(familyLevel));
            // A death reported with the wrong level pays nothing. It comes before the real one,
            // which shows that a refused report does not use up the essence.
            Assert.Null(expedition.Defeat(DeathOf(essence with { LocalId = essence.LocalId + 1 })));

            // ToList makes the defeats happen now and just once. Left as a query, the later uses
            // of shown would report them again and get null.
            var shown = spawns.Select(spawn => expedition.Defeat(DeathOf(spawn))!).ToList();
            Assert.All(shown, Assert.NotEmpty);
            Assert.All(spawns, spawn => Assert.Null(expedition.Defeat(DeathOf(spawn))));
            // The report must add up to exactly what the single defeats showed, with nothing lost
            // or paid twice.
            Assert.Equal(shown.Sum(rows => rows.Sum(row => row.Ct)), expedition.Report(new(1, 0, "{}"))!.Rewards.Sum(row => row.Ct));
        }
        // Across the biomes the lowest essence level is 1 and the highest has to be reached at
        // least once.
        Assert.Equal((1, highestLevel), (levels.Min(), levels.Max()));
    }

    [Fact]
    public void The_server_unlocks_what_the_knowledge_map_promises()
    {
        var map = new FamilyKnowledgeScriptable();
        var cases = Content.Game.Families.SelectMany(family => Enumerable.Range(1, 12).Select(level => (family, level)));
        foreach (var (family, level) in cases)
        {
            // A lookup gives an empty sequence for a missing key, so a level that unlocks nothing
            // of a kind is compared with an empty list. The comparisons below check the order of
            // the ids as well.
            var promised = map.GetLevel1Defaults(family).Concat(map.GetUnlocks(0, level, family)!).ToLookup(row => row.pre, row => row.id);
            Assert.Equal(promised[ItemKind.Pixel], Content.Loot.Pixels.At(family, level));
            Assert.Equal(promised[BiomeScriptable.KindPrefix], Content.Loot.Biomes.At(family, level));
            Assert.Equal(promised[ItemKind.Essence], Content.Loot.Essences.At(family, level));
        }
    }

    private static Expedition Begin(int seed = 0, int lesson = 0, params Balance[] knowledge)
    {
        // World and Spoils share one Random and one Haul. Grants and rewards therefore draw from
        // the same sequence, and an added or moved draw in either changes the results of both.
        var (chance, haul) = (new Random(seed), new Haul(Content.Game, knowledge, [2]));
        var world = new World(Content, haul, chance, LessonPlan.Numbered(lesson));
        return new(1, Guid.Empty, world, new Spoils(Content, new OrbContents(Content.Game), haul, chance), haul, Content);
    }

    private static List<AssetEntry> Ask(Expedition expedition, AssetCode code, AssetEntry entry, int times = 1)
    {
        var request = new AssetSolicitude(code);
        for (var i = 0; i < times; i++) request.Add(entry);
        // A request refused as a whole gives null, which becomes an empty list here, so callers
        // need only look at the count.
        return [.. expedition.World.Grant(request)?.Entries() ?? []];
    }

    private static List<AssetEntry> Drain(Expedition expedition, AssetCode code, int biome)
    {
        // Single makes the test fail at once if the biome is not granted.
        var placed = Ask(expedition, code, new(AssetType.Biome, biome, 1, 1)).Single();
        // Asks for as many entries as one request may hold; the biome's own limit decides how many
        // come back.
        return Ask(expedition, AssetCode.HitBiome, new(AssetType.Any, 0, ParentId: placed.ElementId), World.MaxEntries);
    }

    /// <summary>
    /// Only essences report a real level, taken from the local id in which it was granted;
    /// everything else reports 1.
    /// </summary>
    private static AssetDestroySolicitud DeathOf(AssetEntry element) => new()
    {
        assetId = (uint)element.DefinitionId,
        assetLevel = element.Type == AssetType.Essence ? element.LocalId : 1,
        assetPrefix = element.Type switch
        {
            AssetType.Pixel => "Pix_e",
            AssetType.Essence => "APEs_e",
            AssetType.Orb => "Orb_e",
            _ => "Kr_e",
        },
    };
}
