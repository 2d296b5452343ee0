namespace Tarsier.PVP;

/// <summary>Any player of the arena, as the registry, the HUD, the projectiles and the tracking see it.</summary>
public interface FPV_PlayerInterface
{
    bool IsReady { get; }

    bool IsLocal { get; }

    bool IsServer { get; }

    /// <summary>The player's connection id; 0 is nobody.</summary>
    uint Owner { get; }

    uint NetId { get; }

    NP_Data PlayerData { get; }

    /// <summary>The deck's slots in order; an empty slot is none.</summary>
    IReadOnlyList<MBArchive?> Archives { get; }

    /// <summary>The player object's world position.</summary>
    Vector3 Position { get; set; }

    Quaternion Rotation { get; set; }

    /// <summary>Whom this player's camera sees.</summary>
    SK_Data SeenPlayer { get; set; }
}
