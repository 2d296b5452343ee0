/*
 * Books rewards on session copies of the player's experience and knowledge, and announces the
 * levels they bring. UpdateSessionLvls sends experience, colour and family rewards down separate
 * paths and passes over the rest. Both knowledge paths find or make their row and go through
 * Learn, which compares the table's level before and after the points. A colour gain then
 * refreshes the biomes of that colour that AddBiome has registered.
 */
namespace Tarsier.S1;

/// <summary>A private copy of the player's experience and knowledge, so that levels can rise before the backend books them.</summary>
public sealed class S1_SessionLvlController : ISessionProgress
{
    private readonly List<H6GenericData> _sessionFamilyKnowledge = CopyOf(UserInventory.Instance.familyKnowledge);
    private readonly List<H6GenericData> _sessionColorsKnowledge = CopyOf(UserInventory.Instance.colorKnowledge);
    private readonly List<Exp_Biome> _sessionBiomes = [];

    public S1_SessionLvlController() => Utils.Log("Session Lvls Setted!");

    public long UserXp { get; private set; } = UserInventory.Instance.userData.xp;

    public IReadOnlyList<H6GenericData> ColorKnowledge => _sessionColorsKnowledge;

    public IReadOnlyList<H6GenericData> FamilyKnowledge => _sessionFamilyKnowledge;

    public void AddBiome(Exp_Biome biome) => _sessionBiomes.Add(biome);

    /// <summary>
    /// AddBiome doesn't look for duplicates, so a biome added twice is refreshed twice and needs
    /// two removals.
    /// </summary>
    public bool RemoveBiome(Exp_Biome biome) => _sessionBiomes.Remove(biome);

    public void UpdateSessionLvls(IEnumerable<TarsierReward> rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward.pre == ItemKind.Experience) AddExperience(reward.ct);
            else if (reward is { pre: ItemKind.Knowledge, id: EntryId.ColorKnowledge }) AddColor(reward.KnowledgeId(), (int)reward.ct);
            else if (reward is { pre: ItemKind.Knowledge, id: EntryId.FamilyKnowledge }) AddFamily(reward.KnowledgeId(), (int)reward.ct);
        }
    }

    /// <summary>
    /// New rows, not just a new list: Learn raises lv in place, and shared rows would change the
    /// inventory too.
    /// </summary>
    private static List<H6GenericData> CopyOf(List<H6GenericData> rows) =>
        [.. rows.Select(row => new H6GenericData { id = row.id, lv = row.lv })];

    /// <summary>
    /// A missing id gets a row with lv 0 that joins the list before it is returned, so the points
    /// that Learn adds stay there.
    /// </summary>
    private static H6GenericData RowOf(List<H6GenericData> rows, int id)
    {
        if (rows.Find(row => row.id == id) is { } known) return known;
        rows.Add(new() { id = id });
        return rows[^1];
    }

    /// <summary>Adds the points, and tells whether they brought a level.</summary>
    private static bool Learn(KnowledgeTable table, H6GenericData row, int points, string kind)
    {
        // Despite its name, lv holds points, which the table turns into a level. A gain from level
        // 1 to 3 is announced once, as level 3.
        var before = table.GetLevel(row.id, row.lv);
        row.lv += points;
        var level = table.GetLevel(row.id, row.lv);
        if (level <= before) return false;

        S1_UIController.Instance.ShowLevelUp(kind, level, row.id);
        S1_MainController.Instance.h6manager.GetUnlockAssets();
        var subject = table is ColorKnowledgeScriptable ? ElementType.ColorKnowledge : ElementType.FamilyKnowledge;
        S1_QuestManager.Instance.OnTriggerAction(QuestAction.LvlUp, subject, null, row.id);
        return true;
    }

    private void AddExperience(long amount)
    {
        var table = Core.Get<PlayerStatsScriptable>();
        var before = table.GetLevel(UserXp);
        UserXp += amount;
        var level = table.GetLevel(UserXp);
        if (level <= before) return;

        S1_UIController.Instance.ShowLevelUp(S1_UIController.PlayerLevel, level, -1);
        S1_QuestManager.Instance.OnTriggerAction(QuestAction.LvlUp, ElementType.Userxp, null, -1);
    }

    private void AddFamily(int id, int points) =>
        Learn(Core.Get<FamilyKnowledgeScriptable>(), RowOf(_sessionFamilyKnowledge, id), points, S1_UIController.FamilyLevel);

    private void AddColor(int id, int points)
    {
        var (table, row) = (Core.Get<ColorKnowledgeScriptable>(), RowOf(_sessionColorsKnowledge, id));
        // Read before Learn adds the points, after which lv would no longer be 0.
        var isNew = row.lv == 0;
        // Learn must stand on the left: with isNew first, a new colour would skip the call and
        // lose its points.
        var mayUnlock = Learn(table, row, points, S1_UIController.ColorLevel) || isNew;
        var (xp, levelEnd) = table.GetSessionCounters(id);
        foreach (var biome in _sessionBiomes.Where(biome => biome.data.razeviScriptable.id == id))
        {
            if (mayUnlock) biome.script?.UpdateUI(biome.GetBiomeLock(), xp, levelEnd);
            biome.script?.UpdateCounters(xp, levelEnd);
        }
    }
}
