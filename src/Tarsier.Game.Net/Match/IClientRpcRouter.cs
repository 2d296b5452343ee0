namespace Tarsier.Net;

/// <summary>Takes the server's RPCs that name no object: the lobby's count, scene changes, the start.</summary>
public interface IClientRpcRouter
{
    /// <summary>Returns at once; <paramref name="lag2"/> is the packet's age in milliseconds as this client reckons it.</summary>
    void HandleServerRPC(short type, byte[] data, uint lag1, uint lag2);
}
