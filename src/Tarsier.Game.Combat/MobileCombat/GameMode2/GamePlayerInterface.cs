namespace Tarsier.S7_GM2;

/// <summary>Raised with the player whose stats changed.</summary>
public delegate void PlayerEvent1(GamePlayerInterface _player);

/// <summary>
/// A fighter of the offline match, the local player's controller or a bot: the match, its rules, the bots and the HUD reach
/// players only through it. Ids 1 (the local player) to 3 are team 1, ids 4 to 6 team 2. What the rules read is
/// <see cref="ICombatant"/>: its <c>Effects</c> keep slot 0 for the one Shield or Mirror, and <c>Cooldowns</c> are the archives
/// cooling down.
/// </summary>
public interface GamePlayerInterface : ICombatant, IShootAnimated
{
    /// <summary>Set by the spawn, before the player starts, and never changed after.</summary>
    new uint Id { get; set; }

    /// <summary>1 or 2, set by the spawn.</summary>
    new int Team { get; set; }

    /// <summary>Its place in its team, which is its spawn place.</summary>
    int teamPos { get; set; }

    /// <summary>The colour set of its team's colours.</summary>
    sbyte color { get; set; }

    /// <summary>The Dided whose model and sounds it has.</summary>
    int dided { get; set; }

    string username { get; set; }

    int playerLevel { get; set; }

    /// <summary>Rune ids; nothing in the offline match reads them.</summary>
    List<int> runes { get; set; }

    /// <summary>The root: position and facing in the arena.</summary>
    SceneObject _transform { get; }

    /// <summary>The visible model.</summary>
    SceneObject View { get; }

    /// <summary>The physics body, hidden while dead.</summary>
    SceneObject Simulation { get; }

    SceneObject stransform { get; }

    CapsuleCollider playerCollider { get; }

    Animator animator { get; }

    /// <summary>True once its own start-up has finished; it never turns false again.</summary>
    bool isLoaded { get; }

    /// <summary>While it respawns: hits on it are ignored.</summary>
    bool isInvulnerable { get; }

    /// <summary>A bot's decision data; none exactly for the local player, whose setter ignores it.</summary>
    BotPlayerData? bot { get; set; }

    /// <summary>What it wears over its head and at its feet.</summary>
    PlayerIndicators indicators { get; }

    event PlayerEvent1? OnStatsChange;

    /// <summary>With an effect and 0 it puts the effect on; with none it removes the effect of that id, or every one for 1000000.</summary>
    Action<NP_Effect?, uint> OnEffectApply { get; set; }

    /// <summary>This player's projectile hit a player.</summary>
    Action<GamePlayerInterface, MBArchive> OnHitComplete { get; set; }
}

/// <summary>The index of a shared effect template in the match's pool.</summary>
public enum MobileExtras
{
    ShootEffect = 0,
    Respawn = 1,
    Death = 2,
    size = 3,
}
