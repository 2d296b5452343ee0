namespace Tarsier.Net;

/// <summary>A mode's projectile, on the "Simulation" child of its object beside a NetworkProyectileBase.</summary>
public interface INetworkProyectile
{
    /// <summary>Must end by letting the object's NetworkTransform apply the server's positions.</summary>
    void Init2(bool isLocal, bool isServer, uint Owner, uint NetId, byte[] extraData);

    /// <summary>The end record of its destruction: where it ended and what it hit; empty when it just goes.</summary>
    void beforeDestroy(byte[] EndData);
}
