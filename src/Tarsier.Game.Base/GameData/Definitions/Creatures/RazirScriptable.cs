/*
 * Describes one being that can be blended from particles, and answers for its level, experience
 * and price. Level and experience are not stored here but asked of ColorKnowledgeScriptable by id.
 * Models are found in two ways: InstanceAsset derives a default name from the id, while LoadRazir
 * uses shape.
 */
namespace Tarsier;

/// <summary>The being of one colour. It shares its id with that colour, and its level is the player's knowledge of it.</summary>
public sealed class RazirScriptable : ItemDefinition, ILeveleable, IFamiliable, ICosteable
{
    public const int PerFamily = 6;

    public required FamilyScriptable familyScriptable;

    /// <summary>How much of each coloured particle goes into it.</summary>
    public byte[] colors = new byte[FamilyScriptable.Count];
    public Color color = Color.White;
    public int shape;
    public int life;
    public int Rmin;
    public int Rmax;

    public override string Prefix => ItemKind.Razir;
    public override string BasePath => "Razevi";

    protected override IEnumerable<Item> OwnedRows => UserInventory.Instance.razevi;

    private static ColorKnowledgeScriptable Knowledge => Core.Get<ColorKnowledgeScriptable>();

    /// <summary>
    /// A negative id stands for no Razir and gives null without a lookup.
    /// </summary>
    public static implicit operator RazirScriptable?(int id) => id < 0 ? null : Core.Get<RazirScriptable>(id);

    public Task<ObjectTemplate?> LoadRazir(bool saveToUnload, bool isExploration) =>
        LoadAsset<ObjectTemplate>($"{(isExploration ? "Exploration/" : "")}KrS_e{shape}", saveToUnload);

    /// <summary>
    /// With no name given, whole division of the id picks the model: ids 0 to 5 share number 0, and
    /// id 26 takes 26 / 6 = 4.
    /// </summary>
    public override Task<SceneObject> InstanceAsset(
        string nameOrPath = "", bool saveToUnload = true, Vector3? position = null, Quaternion? rotation = null,
        ISceneItem? parent = null) =>
        base.InstanceAsset(nameOrPath is "" ? Prefix + id / PerFamily : nameOrPath, saveToUnload, position, rotation, parent);

    public int GetLvl() => Knowledge.GetLevel(id);

    public int GetSessionLvl() => Knowledge.GetSessionLevel(id);

    public bool IsMax() => GetLvl() == Knowledge.GetMaxLevel();

    public long GetExp() => Knowledge.XpOf(id) ?? 0;

    public long GetExpForNextLvl() => Knowledge.GetXpForLevel(GetLvl() + 1);

    public long GetExpForActualLvl() => Knowledge.GetXpForLevel(GetLvl());

    public long GetExpForPrevLvl() => throw new NotImplementedException("Only archives count the level before.");

    public (long Xp, long LevelEnd) GetSessionCounters() => Knowledge.GetSessionCounters(id);

    public FamilyScriptable GetFamily() => familyScriptable;

    /// <summary>How many of the particle [id] it takes to blend one.</summary>
    public int GetCost(params int[]? args)
    {
        var alchemy = Core.Get<AlchemyCostsScriptable>();
        if (args is [EntryId.WhiteParticle, ..]) return alchemy.mez;
        // The particle id indexes colors directly: with mezmul at 10 and colors[2] at 3, particle
        // 2 costs 30. Null or empty args, or another id outside the range, fall through to NoCost.
        if (args is [>= 0 and < FamilyScriptable.Count and var particle, ..]) return alchemy.mezmul * colors[particle];

        Log.Info("Costo no implementado");
        return ICosteable.NoCost;
    }
}
