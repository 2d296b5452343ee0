namespace Tarsier;

/// <summary>One change that an update made to the player's data.</summary>
public sealed class DeltaInventory
{
    public int id = -1;
    public string pre = "";

    /// <summary>The colour, family or unlock that a knowledge change is about.</summary>
    public int innerid = -1;
    public int deltaCt;

    /// <summary>The record before the change; null when it is new.</summary>
    public object? oldData;
    public object? newData;
}
