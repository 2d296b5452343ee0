using System.Buffers;
using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>
/// The one entry of a network object: who it is, its state in snapshots, its RPCs and its end. The kinds' hubs say which
/// parts it has and in what order their blocks go; this base has none.
/// </summary>
public class NetworkSyncObjectHub : ControllerInstance<NetworkSyncObjectHub>
{
    private const string ViewCorrections = "viewCorrections";
    private const string ViewUi = "UI";

    public uint _Owner;
    public uint _NetId;
    public bool isReady;
    public bool _isLocal;
    public bool _isServer;
    public NetworkObjectType _Type;
    public string _Selector = "";

    /// <summary>
    /// The registry that made the object and keeps it, handed to its parts too as it starts; one started by hand takes the
    /// process's own.
    /// </summary>
    public NetworkObjectsController? Objects { get; internal set; }

    public virtual void Init(uint netId, uint owner, NetworkObjectType type, string selector, byte[] extraData)
    {
        var objects = Objects ??= NetworkObjectsController.Instance;
        foreach (var part in Object.Components.OfType<NetworkSyncObject>()) part.Objects = objects;
        var role = objects.Role;
        (_Owner, _NetId, _Type, _Selector) = (owner, netId, type, selector);
        (_isLocal, _isServer) = (role.IsLocal(owner), role.isServer);
    }

    /// <summary>The blocks that the last <see cref="GetDataChange"/> built, in the kind's order.</summary>
    public byte[] GetDeltaDataBytes()
    {
        var blocks = new ArrayBufferWriter<byte>();
        WriteDeltaData(blocks);
        return blocks.WrittenSpan.ToArray();
    }

    /// <summary>Writes the blocks that the last <see cref="GetDataChange"/> built, in the kind's order, as a snapshot does.</summary>
    public virtual void WriteDeltaData(IBufferWriter<byte> into) { }

    public virtual byte[] GetDataBytes() => [];

    /// <summary>Has every part build its block against the old state; forced, every field counts.</summary>
    public virtual bool GetDataChange(bool force, byte[] oldData) => false;

    public virtual void SetDataBytes(byte[] data) { }

    public virtual void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2) { }

    /// <summary>The object's main part when its class is exactly <typeparamref name="T"/>.</summary>
    public virtual T? GetExtension<T>() where T : class => null;

    public virtual void Destroy(byte[] EndData)
    {
        var registry = Objects;
        if (!_isServer && _Type == NetworkObjectType.Player && registry?.playerLinkId.ContainsKey(_Owner) == true)
        {
            registry.playerLinkId.Remove(_Owner);
        }

        Object.Destroy();
    }

    public virtual void Hide()
    {
        if (PlayerPart is not { } player)
        {
            if (!_isServer) Object.SetActive(false);
            return;
        }

        if (_isServer)
        {
            SetCollider(player, false);
            return;
        }

        SetPlayerParts(player, false);
        player.indicators?.ChangeCanvasView(false);
        player.DisablePlayer();
    }

    public virtual void Show(Vector3 newPos, Quaternion newRot)
    {
        if (PlayerPart is not { } player)
        {
            if (!_isServer) Object.SetActive(true);
            return;
        }

        Place(player, newPos, newRot);
        if (_isServer)
        {
            SetCollider(player, true);
            return;
        }

        SetPlayerParts(player, true);
        player.EnablePlayer();
    }

    /// <summary>The mode's player on this object, when it is a player's.</summary>
    public INetworkPlayer? PlayerPart => _Type == NetworkObjectType.Player ? this.Get<INetworkPlayer>() : null;

    protected MatchNetProfile Profile => (Objects ?? NetworkObjectsController.Instance).Role.Profile;

    private void Place(INetworkPlayer player, Vector3 position, Quaternion rotation)
    {
        if (player.playerData.isBot && Profile.BotShownOnRoot)
        {
            Object.Position = position;
            Object.Rotation = rotation;
            return;
        }

        foreach (var part in new[] { player.Simulation, player.View })
        {
            if (part is null) continue;
            part.Position = position;
            part.Rotation = rotation;
        }
    }

    private static void SetPlayerParts(INetworkPlayer player, bool active)
    {
        player.Simulation?.SetActive(active);
        player.View?.Find(ViewCorrections)?.SetActive(active);
        player.View?.Find(ViewUi)?.SetActive(active);
    }

    private void SetCollider(INetworkPlayer player, bool enabled)
    {
        if (Profile.ServerHidesCollider && player.playerCollider is { } collider) collider.Enabled = enabled;
    }
}
