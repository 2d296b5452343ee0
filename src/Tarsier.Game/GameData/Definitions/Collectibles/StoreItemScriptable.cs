/*
 * Defines a store item by its sku, which is its key and ends its build path: "abc" gives
 * "StoreItems/StrItem_e_abc".
 */
namespace Tarsier;

public sealed class StoreItemScriptable : BaseResources, IKeyed
{
    public string sku = "";

    public string Key => sku;

    public override string Prefix => "StrItem_e_";
    public override string BasePath => "StoreItems";
    public override string BuildPath => $"{BasePath}/{Prefix}{sku}";
}
