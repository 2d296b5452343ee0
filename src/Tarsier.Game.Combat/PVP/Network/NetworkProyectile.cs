using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// A projectile of the networked arena, on the "Simulation" child of its object. The server only counts how far it has flown
/// and ends it at its range or when its shooter reports a hit; each phone that hears of it flies it as it sees it
/// (<see cref="ArenaFlight"/>), the shooter's testing the hit on its screen, and every one shows how it ended.
/// </summary>
public sealed class NetworkProyectile : NetworkSyncObject, INetworkProyectile
{
    /// <summary>Metres a second before the arena's speed factor.</summary>
    public const float Speed = 15;

    private const string Enemy = "_enemy", Ally = "_ally";

    public bool isDestroyed;
    public byte hitState = ProjectileEnd.NoHit;
    public byte hitEnemy;
    public uint _lastLocalFrame, _arriveNetworkFrame;

    private ArenaFlight? _flight;
    private byte[] _deltaData = [];
    private readonly ArenaMatchOf _arena = new();
    private bool registerChange;

    public ArenaFlight Flight => _flight ??= new(Object.Parent ?? Object) { SpeedFile = Speed };

    private SceneObject Root => Flight.Root;

    private IArenaRegistry? Players => _arena.Match?.Registry;

    private GSettings Settings => _arena.Settings;

    /// <summary>Sets off from its creation record; one that can't be read leaves it never ready, to end at the server's word.</summary>
    public void Init2(bool isLocal, bool isServer, uint Owner, uint NetId, byte[] extraData)
    {
        NPro_Data record;
        try
        {
            record = extraData.Length == 0 ? new() : ArenaShotRecord.Decode(extraData);
        }
        catch (PacketException error)
        {
            Log.Warning($"[NetworkProyectile] The shot {NetId} has no readable record: {error.Message}");
            return;
        }

        Root.LocalScale = new(Settings.ps);
        if (isServer) Flight.Take(Owner, record);
        else Flight.Start(Owner, record, Players?.ReturnLocalPlayer(), Players, targetKnowsShooter: false);
        Init(isLocal, isServer, Owner, NetId);
    }

    public override byte[] GetDataBytes() => ProjectileStateBlock.GetDataBytes(Flight.movedDistance);

    public override bool GetDataChange(bool force, int offset, byte[] oldData)
    {
        var block = ProjectileStateBlock.GetDataChange(Flight.movedDistance, force, offset, oldData, _lastLocalFrame);
        (_deltaData, registerChange) = (block ?? [], block is not null);
        return registerChange;
    }

    public override byte[] GetDeltaDataBytes() => registerChange ? _deltaData : [];

    public override int SetDataBytes(int offset, byte[] data)
    {
        var next = ProjectileStateBlock.SetDataBytes(offset, data, ref Flight.movedDistance, out var frame);
        _arriveNetworkFrame = frame;
        return next;
    }

    /// <summary>Only the shooter's own phone ends it early, by a hit it saw; only a hit or a barrier is an early end.</summary>
    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        if (!_isServer || !_isReady || isDestroyed || type != (short)Rpc.Destroy_Proyectile || data.Length < 2) return;

        var end = ArenaPayload.Decode<ProjectileEnd>(data);
        hitState = end.State is ProjectileEnd.Hit or ProjectileEnd.Barrier ? end.State : ProjectileEnd.NoHit;
        hitEnemy = end.Enemy == 1 ? (byte)1 : (byte)0;
        End();
    }

    public void RPCDestroyProyectile(byte state, byte enemy) =>
        ClientSender.SendRPC((short)Rpc.Destroy_Proyectile, _Owner, _NetId, ArenaPayload.Encode(new ProjectileEnd(state, enemy)));

    /// <summary>The impact of how it ended, on every phone that had it.</summary>
    public void beforeDestroy(byte[] EndData)
    {
        if (_isServer || !_isReady) return;

        var end = EndData.Length >= 2 ? new ProjectileEnd(EndData[0], EndData[1]) : new ProjectileEnd(ProjectileEnd.Plain, 0);
        string[] options = ["", end.Enemy == 1 ? Enemy : Ally];
        ArenaImpact.Show(Root, Flight.archive, end.State, options, Flight.ignoreLayers, NetworkPlayer_M1.LocalHudOf(Players));
    }

    protected override void OnFixedStep()
    {
        if (!_isReady || isDestroyed) return;

        if (_isServer) Fly();
        else Show();
    }

    private void Fly()
    {
        Flight.movedDistance += Clock.FixedStep * Flight.SpeedFile * Settings.psp;
        _lastLocalFrame++;
        if (Flight.movedDistance >= Flight.MaxDistance) End();
    }

    private void Show()
    {
        Flight.Place(Clock.FixedStep);
        if (Flight.CameraHitTest())
        {
            var target = Players?.ReturnPlayer(Flight.targetPlayer) as IArenaViewHost;
            var guarded = target?.Slots.Guard?.id is Effect.Shield or Effect.Mirror;
            var enemy = (target as FPV_PlayerInterface)?.PlayerData.team != Flight.Team;
            RPCDestroyProyectile(guarded ? ProjectileEnd.Barrier : ProjectileEnd.Hit, enemy ? (byte)1 : (byte)0);
        }

        Flight.HideInBodies();
    }

    private void End()
    {
        isDestroyed = true;
        Objects?.DestroyNetworkObject(_NetId, ArenaPayload.Encode(new ProjectileEnd(hitState, hitEnemy)));
    }
}
