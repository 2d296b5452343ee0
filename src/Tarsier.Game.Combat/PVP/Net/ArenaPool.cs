namespace Tarsier.PVP;

/// <summary>The keys of the arena's match templates.</summary>
public static class ArenaPool
{
    public const string Player = "Player";

    /// <summary>A projectile's template is this followed by its archive's id.</summary>
    public const string ArchivePrefix = "Arc_e";

    /// <summary>The scene's object that runs the match.</summary>
    public const string ArenaController = "ArenaController";
}
