namespace Tarsier.Store;

/// <summary>What the backend chose for this player at one place of one shelf.</summary>
public sealed class SpecialData
{
    public int store;
    public int slot;

    /// <summary>The archive to upgrade, or the Razir or archive that stands in for the row's first reward.</summary>
    public int id;
    public string idstr = "";

    /// <summary>A quest group whose rewards the card shows in place of the row's.</summary>
    public string catstr = "";
    public int inc;
    public int price;

    /// <summary>The level that the archive must have for an upgrade offer to stand.</summary>
    public int last;
}
