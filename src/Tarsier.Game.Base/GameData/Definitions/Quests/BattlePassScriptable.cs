namespace Tarsier;

/// <summary>A season pass. Levels count from 0, and past the last one the ladder goes on in steps of the last size.</summary>
public sealed class BattlePassScriptable : BaseResources, IKeyed
{
    private const int EndlessLevel = 4_000_000;
    private const long EndlessXp = 2_000_000_000;

    public string id_btp = "";

    /// <summary>The key of each level's definition.</summary>
    public string[] levels = [];

    /// <summary>The step up to each level; that of level 0 is 0.</summary>
    public int[] xp = [];

    /// <summary>In Unix seconds.</summary>
    public int startdate, expiredate;

    public string Key => id_btp;

    public override string Prefix => "Btpass_e_";
    public override string BasePath => "BattlePass";
    public override string BuildPath => $"{BasePath}/Passes/{Prefix}{id_btp}";

    /// <summary>The level at some XP, or at the player's own when that is negative.</summary>
    public int GetLevel(long xpreplace = -1)
    {
        var held = xpreplace < 0 ? UserInventory.Instance.userData.btxp : xpreplace;
        return (int)Math.Min(new PassCurve(xp).LevelAt(held), int.MaxValue);
    }

    public long GetXpForLevel(int level) => new PassCurve(xp).XpFor(level);

    public int GetMaxLevel() => EndlessLevel;

    public long GetMaxLevelXp() => EndlessXp;
}
