using Tarsier.Gamedata.Protobuf;

namespace Tarsier;

/// <summary>A spell. The copies that the player owns are its experience, and the forge turns them into levels.</summary>
public sealed class PowerArchiveScriptable : ItemDefinition, ILeveleable, IFamiliable, IFavorite, ICosteable
{
    public const int BasicAttackId = 0;

    /// <summary>What <see cref="GetCost"/> can be asked to price.</summary>
    public const int CastCost = 0, WhiteParticlesCost = 1, CopiesCost = 2, RazeviCost = 3;

    /// <summary>In game turns.</summary>
    public int cooldown;
    public int cost;
    public required FamilyScriptable familyScriptable;
    public required EffectScriptable effectScriptable;
    public Moves[] moves = [];

    /// <summary>Whom the damage, the heal and the effect reach, in that order.</summary>
    public ArchiveType[] type = [];
    public List<RazirScriptable> razeviScriptable = [];
    public ArchiveStats stats = new();

    public override string Prefix => ItemKind.Archive;
    public override string BasePath => "PowerArchives";

    protected override IEnumerable<Item> OwnedRows => UserInventory.Instance.powerArchives;

    private static AlchemyCostsScriptable Alchemy => Core.Get<AlchemyCostsScriptable>();

    private PowerArchivesData? Row => GetItem<PowerArchivesData>();

    public static implicit operator PowerArchiveScriptable?(int id) => id < 0 ? null : Core.Get<PowerArchiveScriptable>(id);

    public static implicit operator PowerArchiveScriptable?(byte id) => Core.Get<PowerArchiveScriptable>(id);

    public static explicit operator int(PowerArchiveScriptable archive) => archive.id;

    public static explicit operator byte(PowerArchiveScriptable archive) => (byte)archive.id;

    /// <summary>The sum of a per-level list from level <paramref name="initial"/> on, over <paramref name="limit"/> + 1 levels.</summary>
    public static int GetAcumulate(List<int> list, int initial, int limit) => list.Skip(initial - 1).Take(limit + 1).Sum();

    public override Task<SceneObject> InstanceAsset(
        string nameOrPath = "", bool saveToUnload = true, Vector3? position = null, Quaternion? rotation = null,
        ISceneItem? parent = null) =>
        base.InstanceAsset(nameOrPath is "" ? "3D/" + PI : nameOrPath, saveToUnload, position, rotation, parent);

    public long GetExp() => GetQuantity();

    public long GetExpForNextLvl() => CostAtLevel(Alchemy.forqc, GetLvl());

    public long GetExpForActualLvl() => GetExp();

    public long GetExpForPrevLvl() => CostAtLevel(Alchemy.forqc, GetLvl() - 1);

    public int GetLvl() => Row?.lv ?? 1;

    public bool IsMax() => Row?.lv == Alchemy.arcmax;

    public FamilyScriptable GetFamily() => familyScriptable;

    public int GetFavorite() => Row?.fv ?? 0;

    /// <summary>The mark shows at once, and stays until the next load even if the backend refuses it.</summary>
    public void SetFavorite(int value)
    {
        if (Row is not { } row) return;

        row.fv = value;
        GRPCServices.UpdateFav(new UpdateArchFavRequest { Id = id, State = value }).Forget();
    }

    /// <summary>Prices [what] for the next level, or [what, n - 1] for the next n levels.</summary>
    public int GetCost(params int[]? args) => args switch
    {
        null or [] => Unpriced("Costo Condicionado"),
        [CastCost, ..] => cost,
        [WhiteParticlesCost, ..] => ForgeCost(Alchemy.forpb, args),
        [CopiesCost, ..] => ForgeCost(Alchemy.forqc, args),
        [RazeviCost, ..] => ForgeCost(Alchemy.forkr, args),
        _ => Unpriced("Costo no implementado"),
    };

    private int ForgeCost(List<int> costs, int[] args) =>
        args is [_, var extraLevels] ? GetAcumulate(costs, GetLvl(), extraLevels) : CostAtLevel(costs, GetLvl());

    private static int CostAtLevel(List<int> costs, int level) => costs[Math.Clamp(level - 1, 0, Alchemy.arcmax - 2)];

    private static int Unpriced(string warning)
    {
        Log.Warning(warning);
        return ICosteable.NoCost;
    }
}
