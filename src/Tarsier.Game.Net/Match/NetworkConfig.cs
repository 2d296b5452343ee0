namespace Tarsier.Net;

/// <summary>
/// How a network object is created: its ids, its pose and the bytes of its kind's record, which travel with its announcement.
/// Game code makes the typed <see cref="NetworkConfigBase{T}"/>; a client builds this from the announcement it received.
/// </summary>
public class NetworkConfig
{
    public uint netId;

    /// <summary>The owning connection, or a bot's stand-in for one.</summary>
    public uint owner;

    public Vector3 position;

    public Quaternion rotation = Quaternion.Identity;

    private readonly byte[] received;

    public NetworkConfig() => received = [];

    /// <summary>A record as it arrived, already encoded.</summary>
    public NetworkConfig(byte[] extraBytes) => received = extraBytes;

    /// <summary>The player record, when this creates a player of a mode that the framework knows by its record.</summary>
    public virtual INetworkPlayerRecord? PlayerRecord => null;

    /// <summary>Who is told of the object; none is everybody.</summary>
    public virtual IReadOnlyList<uint>? Audience(NetworkObjectsController registry) => null;

    /// <summary>The kind's record as it goes over the wire; empty when there is none.</summary>
    public virtual byte[] ExtraBytes() => received;
}
