namespace Tarsier.S7;

/// <summary>What a recognised gesture does with the archive of its slot.</summary>
public enum CastOutcome
{
    /// <summary>Disarmed: nothing can be cast.</summary>
    Disarmed,

    /// <summary>The slot's archive is still cooling down.</summary>
    CoolingDown,

    /// <summary>The archive is armed for the next shot.</summary>
    Armed,

    /// <summary>An empty slot, or one that the particles don't pay for.</summary>
    Unaffordable,
}
