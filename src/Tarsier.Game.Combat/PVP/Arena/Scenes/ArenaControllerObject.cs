namespace Tarsier.PVP;

/// <summary>The match scene's "ArenaController": the arena's rules and the hub through which they travel.</summary>
public static class ArenaControllerObject
{
    public static SceneObject Build(SceneObject arena) => arena.With(new NetworkMobileControllerBase(), new NetworkArenaC());
}
