namespace Tarsier;

/// <summary>
/// What the home star and the knowledge map share: their pictures, the player's knowledge as last refreshed, and the celebrations
/// still to be replayed. A Vized is the knowledge of one colour.
/// </summary>
public sealed class S8_Constants : CoreScriptable<S8_Constants>
{
    public const int FamilyLevels = 15;
    public const int ColorLevels = 10;
    public const int VizedCount = FamilyScriptable.Count * RazirScriptable.PerFamily;
    public const int MaxNodeSlots = 4;

    private const float VizedHueOffset = -0.08f;

    public readonly int[] fkLvls = new int[FamilyScriptable.Count];
    public readonly float[] fkXp = new float[FamilyScriptable.Count];

    /// <summary>Entry k is the XP from family level k to the next; entry 0 stays 0.</summary>
    public readonly float[] fkXpCryteria = new float[FamilyLevels];

    /// <summary>The family and the node of each queued celebration.</summary>
    public List<int> idDataForMap = [], posDataForMap = [];

    public int maxCkLvl = ColorLevels;
    public readonly int[] ckLvls = new int[VizedCount];
    public readonly float[] ckXp = new float[VizedCount];

    /// <summary>Entry k is the XP from colour level k + 1 to the next.</summary>
    public readonly int[] ckXpCryteria = new int[ColorLevels - 1];

    public List<serializableClass> nodeInfo { get; } =
        [.. Enumerable.Range(0, FamilyScriptable.Count).Select(id => new serializableClass(id))];

    public List<serializableClass_3> energyInfo { get; } = [.. Enumerable.Range(0, VizedCount).Select(id => new serializableClass_3(id))];

    public Picture inactiveEnergyBut => field ??= Assets.Get<Picture>("map/vized-dot");

    public Picture particleBase => field ??= Assets.Get<Picture>("items/particle");

    public Picture userExp => field ??= Assets.Get<Picture>("map/player-xp");

    public Picture familyExp => field ??= Assets.Get<Picture>("glyphs/family-knowledge");

    public Picture titleBack => field ??= Assets.Get<Picture>("map/plate");

    public Picture adpLevel => field ??= Assets.Get<Picture>("map/archive-level");

    public Picture biomeIcon => field ??= Assets.Get<Picture>("map/biome");

    /// <summary>Entry n - 1 is a ring in n segments.</summary>
    public Picture[] nodeDividers =>
        field ??= [.. Enumerable.Range(1, MaxNodeSlots).Select(slots => Assets.Get<Picture>($"map/ring-{slots}"))];

    /// <summary>Copies in the curves and the player's knowledge.</summary>
    public void RefreshKnowledge()
    {
        var families = Core.Get<FamilyKnowledgeScriptable>();
        for (var level = 1; level < fkXpCryteria.Length; level++) fkXpCryteria[level] = families.xptolevel[level - 1];
        for (var id = 0; id < fkLvls.Length; id++) (fkXp[id], fkLvls[id]) = (families.XpOf(id) ?? 0, Math.Max(0, families.GetLevel(id)));

        var colors = Core.Get<ColorKnowledgeScriptable>();
        colors.xptolevel.CopyTo(ckXpCryteria);
        for (var id = 0; id < ckLvls.Length; id++)
        {
            (ckXp[id], ckLvls[id]) = (colors.XpOf(id) ?? 0, colors.GetLevel(id));
            energyInfo[id].inheritedColor = Color.FromHsv(Scalar.Repeat((float)id / energyInfo.Count + VizedHueOffset, 1), 1, 1);
        }
    }
}
