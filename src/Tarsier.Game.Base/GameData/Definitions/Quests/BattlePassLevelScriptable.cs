/*
 * Holds the rewards of one pass level and the tier they belong to, under the key that a pass lists
 * in its levels and that ends its path.
 */
namespace Tarsier;

public sealed class BattlePassLevelScriptable : BaseResources, IKeyed
{
    public string id_level = "";

    /// <summary>The tier that may claim it: 0 free, 1 Premium, 2 Premium+.</summary>
    public int ltype;
    public List<TarsierReward> rewards = [];

    public string Key => id_level;

    public override string Prefix => "Btpassl_e_";
    public override string BasePath => "BattlePass";
    public override string BuildPath => $"{BasePath}/Levels/{Prefix}{id_level}";
}
