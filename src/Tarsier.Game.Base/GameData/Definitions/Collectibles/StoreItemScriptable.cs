namespace Tarsier;

public sealed class StoreItemScriptable : BaseResources, IKeyed
{
    public string sku = "";

    // The backend's terms. The game goes by the catalogue that it is sent, and holds these for the content check.
    public List<TarsierReward> rewards = [];
    public string action = "";
    public int paytype, price, discount;

    public string Key => sku;

    public override string Prefix => "StrItem_e_";
    public override string BasePath => "StoreItems";
    public override string BuildPath => $"{BasePath}/{Prefix}{sku}";
}
