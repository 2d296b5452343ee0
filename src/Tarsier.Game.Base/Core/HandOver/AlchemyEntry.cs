namespace Tarsier.S2;

/// <summary>The arguments that the alchemy scene is opened with. It hands them on to the home scene.</summary>
public static class AlchemyEntry
{
    public const string Archives = "Archives";
    public const string Razevi = "Razevi";
    public const string Tutorial = "Tutorial";

    /// <summary>A level-up bought in the store, whose result plays on entry.</summary>
    public const string LvlUp = "LvlUp";
}
