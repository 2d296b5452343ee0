/*
 * Holds the definitions in one list per kind, plus single tables, and answers lookups by type and
 * id, by prefix and id, or by type and text key. The constructor indexes the lists by element type
 * while they are still empty; the indexes point at the same list objects, so entries that
 * DefinitionFiles adds later are found without rebuilding. Tables stay outside the indexes and are
 * matched by type at each call.
 */
namespace Tarsier;

/// <summary>The core's content definitions, by kind. Nothing is added or removed once they have been read.</summary>
public abstract class DefinitionRegistry : Component
{
    /// <summary>
    /// The tables start as default instances, so they are not null before loading. They are
    /// assignable because the loader swaps in a new object.
    /// </summary>
    public AlchemyCostsScriptable alchemyCostsScriptable = new();
    public PlayerStatsScriptable playerStatsScriptable = new();
    public ColorKnowledgeScriptable colorKnowledgeScriptable = new();
    public FamilyKnowledgeScriptable familyKnowledgeScriptable = new();
    public OrbsTablesScriptable orbsTablesScriptable = new();
    public RankingsDataScriptable rankingsScriptable = new();

    /// <summary>
    /// The lists must stay the same objects, since the indexes hold references to them; fill them,
    /// don't replace them.
    /// </summary>
    public readonly List<PowerArchiveScriptable> powerArchivesScriptable = [];
    public readonly List<RazirScriptable> razirScriptables = [];
    public readonly List<EffectScriptable> effectScriptables = [];
    public readonly List<DiruvIcriptable> diruvIcriptables = [];
    public readonly List<FamilyScriptable> familyScriptables = [];
    public readonly List<PixelScriptable> pixelScriptables = [];
    public readonly List<OrbScriptable> orbsScriptables = [];
    public readonly List<BiomeScriptable> biomeScriptable = [];
    public readonly List<AEssenceSriptable> aessenceSriptable = [];
    public readonly List<ParticleScriptable> particleScriptables = [];
    public readonly List<ArenaScriptable> arenaScriptables = [];
    public readonly List<BadgesScriptable> badgesScriptables = [];
    public readonly List<ProfileShapeScriptable> profileShapes = [];
    public readonly List<TitleScriptable> titles = [];

    // Decks hold the player's choices, so no file fills them.
    public readonly List<DeckScriptable> deckScriptable =
        [.. Enumerable.Range(0, DeckScriptable.FixedDeck + 1).Select(id => new DeckScriptable { id = id })];
    public readonly List<DeckUIScriptable> deckUIScriptable = [new()];

    public readonly List<StoreItemScriptable> storeItems = [];
    public readonly List<BattlePassScriptable> battlepasses = [];
    public readonly List<BattlePassLevelScriptable> battlepasseslevels = [];
    public readonly List<QuestScriptable> quests = [];
    public readonly List<QuestGroupScriptable> questsgroups = [];

    private const string UnknownKind = "[Core] Tipo no encontrado.";

    /// <summary>
    /// One index for kinds found by id, one for kinds found by text key. A new list must be passed
    /// to ByKind in the constructor, or lookups of its kind come back empty.
    /// </summary>
    private readonly Dictionary<Type, IReadOnlyList<BaseResources>> _numbered;
    private readonly Dictionary<Type, IReadOnlyList<IKeyed>> _keyed;

    protected DefinitionRegistry()
    {
        // Field initialisers run before this body, so the lists already exist here.
        _numbered = ByKind<BaseResources>(
            powerArchivesScriptable, razirScriptables, effectScriptables, diruvIcriptables, familyScriptables, pixelScriptables,
            orbsScriptables, biomeScriptable, aessenceSriptable, particleScriptables, arenaScriptables, badgesScriptables,
            profileShapes, titles, deckScriptable, deckUIScriptable);
        _keyed = ByKind<IKeyed>(storeItems, battlepasses, battlepasseslevels, quests, questsgroups);
    }

    /// <summary>Every authored definition that is found by number.</summary>
    internal IEnumerable<BaseResources> Numbered =>
        _numbered.Values.SelectMany(list => list).Where(each => each is not (DeckScriptable or DeckUIScriptable));

    /// <summary>Every definition that is found by a text key.</summary>
    internal IEnumerable<IKeyed> Keyed => _keyed.Values.SelectMany(list => list);

    /// <summary>The definition that an inventory or reward row names; none for kinds without definitions, such as experience.</summary>
    public BaseResources? Find(string pre, int id) => Numbered.FirstOrDefault(each => each.id == id && each.Prefix == pre);

    /// <summary>
    /// Compares ids rather than using them as positions, so ids may have gaps and files any order.
    /// The first match wins; an absent id or an unindexed kind gives null.
    /// </summary>
    internal BaseResources? Find(Type kind, int id)
    {
        var list = ListOf(_numbered, kind);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id == id) return list[i];
        }

        return null;
    }

    private protected IKeyed? Find(Type kind, string key) => ListOf(_keyed, kind).FirstOrDefault(each => each.Key == key);

    /// <summary>
    /// Reads the fields afresh, so it returns the loaded tables once they have replaced the
    /// defaults; null if T matches no table.
    /// </summary>
    private protected T? FindTable<T>() where T : class =>
        alchemyCostsScriptable as T ?? playerStatsScriptable as T ?? colorKnowledgeScriptable as T
        ?? familyKnowledgeScriptable as T ?? orbsTablesScriptable as T ?? rankingsScriptable as T;

    /// <summary>
    /// The key is the list's own type argument: a List&lt;PixelScriptable&gt; is filed under
    /// PixelScriptable. Two lists of one type would make ToDictionary throw.
    /// </summary>
    private static Dictionary<Type, IReadOnlyList<T>> ByKind<T>(params IReadOnlyList<T>[] lists) =>
        lists.ToDictionary(list => list.GetType().GenericTypeArguments[0]);

    /// <summary>
    /// Matches the exact type only, not a base class. An unknown kind is logged and gives an empty
    /// list, so callers need no null check.
    /// </summary>
    private static IReadOnlyList<T> ListOf<T>(Dictionary<Type, IReadOnlyList<T>> lists, Type kind)
    {
        if (lists.TryGetValue(kind, out var list)) return list;

        Log.Error(UnknownKind);
        return [];
    }
}
