namespace Tarsier.Net;

/// <summary>
/// A mode's player as the registry and its hub need it. The mode's player is also a <see cref="NetworkSyncObject"/> on the
/// root of the player's object, beside its NetworkPlayerBase.
/// </summary>
public interface INetworkPlayer
{
    INetworkPlayerRecord playerData { get; }

    /// <summary>What the server simulates; a client turns it off while the player is hidden.</summary>
    SceneObject? Simulation { get; }

    /// <summary>What is seen; its children "viewCorrections" and "UI" go with the player's hiding.</summary>
    SceneObject? View { get; }

    IOverheadCanvas? indicators { get; }

    Collider? playerCollider { get; }

    /// <summary>Sets the player up from its record's bytes, once the hub knows who it is.</summary>
    void Init2(bool isLocal, bool isServer, uint Owner, uint NetId, byte[] extraData);

    void EnablePlayer();

    void DisablePlayer();
}
