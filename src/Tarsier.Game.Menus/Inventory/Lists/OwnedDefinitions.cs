namespace Tarsier.Inventory;

internal static class OwnedDefinitions
{
    /// <summary>The definitions of inventory rows. A row of something that this version doesn't know is left out.</summary>
    public static List<T> Of<T>(IEnumerable<Item> rows) where T : BaseResources =>
        [.. rows.Where(row => row.id >= 0).Select(row => Core.Get<T>(row.id)).OfType<T>()];
}
