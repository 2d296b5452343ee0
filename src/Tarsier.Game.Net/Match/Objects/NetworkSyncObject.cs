namespace Tarsier.Net;

/// <summary>
/// One replicated part of a network object. Its state goes out as a delta block: a count byte, that many flag bytes (a flag a
/// field) and the flagged fields in the part's own layout; reading returns the offset past the block, for the next part.
/// </summary>
public abstract class NetworkSyncObject : ControllerInstance<NetworkSyncObject>
{
    public uint _Owner;
    public uint _NetId;
    public bool _isReady;
    public bool _isLocal;
    public bool _isServer;

    /// <summary>The registry of the object that this is a part of, handed in by its hub as it starts.</summary>
    public NetworkObjectsController? Objects { get; internal set; }

    public virtual void Init(bool isLocal, bool isServer, uint Owner, uint NetId)
    {
        (_isLocal, _isServer, _Owner, _NetId) = (isLocal, isServer, Owner, NetId);
        _isReady = true;
    }

    /// <summary>The block that the last <see cref="GetDataChange"/> built, else empty.</summary>
    public virtual byte[] GetDeltaDataBytes() => [];

    /// <summary>The whole state in the part's fixed layout, against which a change is found.</summary>
    public virtual byte[] GetDataBytes() => [];

    /// <summary>Builds the block of what differs from the old state at the offset; forced, every field counts.</summary>
    public virtual bool GetDataChange(bool force, int offset, byte[] oldData) => false;

    /// <summary>Applies the block at the offset and returns the offset just past it.</summary>
    public virtual int SetDataBytes(int offset, byte[] data) => 0;

    /// <summary>
    /// <paramref name="lag1"/>: milliseconds from the sender to the server as the server saw them (0 from the server itself);
    /// <paramref name="lag2"/>: milliseconds from the server to this client (0 on the server).
    /// </summary>
    public virtual void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2) { }
}
