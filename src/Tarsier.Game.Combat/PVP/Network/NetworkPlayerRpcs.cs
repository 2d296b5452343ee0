using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// A networked arena player's messages. The server takes from the player's own phone only its shots, its hits, what its
/// camera sees and whether it tracks, and checks each: a shot must be paid for and its slot ready, a hit must answer a shot
/// that flew at that target. The phones take the rest: confirmations, effects, invulnerability, the end of a player's match
/// and the blows it took.
/// </summary>
public sealed class NetworkPlayerRpcs(NetworkPlayer_M1 player)
{
    /// <summary>Purification lets these go from index 1 on; Sabotage these, the guard too.</summary>
    private static readonly Effect[] Purified = [Effect.Hurt, Effect.Delirium, Effect.Disarm, Effect.Disorient, Effect.Sabotage];
    private static readonly Effect[] Sabotaged = [Effect.Recover, Effect.Shield, Effect.Mirror, Effect.Purification];

    private uint Owner => player.Owner;

    private uint NetId => player.NetId;

    /// <summary>One message to this player's object; one that doesn't read whole changes nothing.</summary>
    public void Receive(short type, byte[] data)
    {
        try
        {
            if (player.IsServer) FromPhone((Rpc)type, data);
            else FromServer((Rpc)type, data);
        }
        catch (PacketException error)
        {
            Log.Warning($"[NetworkPlayer_M1] Dropped an RPC {type} of {Owner}: {error.Message}");
        }
    }

    public void RPCShoot(sbyte bullet, uint target, float angle, float depth) =>
        ToServer(Rpc.PlayerShoot, ArenaPayload.Encode(new ShotRequest(bullet, target, angle, depth)));

    public void RPCShootConfirm(sbyte type)
    {
        player.confirmShootId++;
        ToAll(Rpc.ShootConfirm, ArenaPayload.Encode(new ShotConfirm(type, player.confirmShootId)));
    }

    public void RPCPlayerHit(uint target, int archive) => ToServer(Rpc.Player_Hit, new HitRecord(Owner, target, archive).Report());

    /// <summary>The flash of a blow or a heal, to this player's own phone.</summary>
    public void RPC_HitDamageAndHeal(int archive, uint playerHitted, uint shooter)
    {
        var notice = new HitRecord(shooter, playerHitted, archive).Notice();
        ServerSender.SendSpecificRPC(playerHitted, 0, Owner, NetId, (short)Rpc.PlayerHitted, notice);
    }

    public void RPCSetInvulnerable(byte active) => ToAll(Rpc.PlayerSetInvulnerable, ArenaPayload.Of(active));

    public void RPCOutOfGame(byte state) => ToAll(Rpc.Player_OutOfGame, ArenaPayload.Of(state));

    /// <summary>Whether the phone's AR session tracks, every frame and unreliably.</summary>
    public void RPCLocalToServer() =>
        ClientSender.SendUnreliableRPC((short)Rpc.ServerFlags, Owner, NetId, ArenaPayload.Of(player.flagArcore));

    /// <summary>Whom the camera sees, every frame and unreliably: the server shows each shot only to those who could see it.</summary>
    public void RPCLocalToServerGameData() =>
        ClientSender.SendUnreliableRPC((short)Rpc.PlayerLocalDataToServer, Owner, NetId, ArenaPayload.Of(player.SeenPlayer.id));

    public void RPCEffect(NP_Effect effect, int index) =>
        ToAll(Rpc.PlayerEffect, ArenaPayload.Encode(new EffectNotice(++player.confirmEffectId, EffectNotice.Arrival, 0, effect)));

    public void RPCEffectRemoved(Effect id) =>
        ToAll(Rpc.PlayerEffect, ArenaPayload.Encode(new EffectNotice(++player.confirmEffectId, EffectNotice.Removal, (int)id, null)));

    private void ToServer(Rpc type, byte[] data) => ClientSender.SendRPC((short)type, Owner, NetId, data);

    private void ToAll(Rpc type, byte[] data) => ServerSender.SendRPC(0, Owner, NetId, (short)type, data);

    private void FromPhone(Rpc type, byte[] data)
    {
        switch (type)
        {
            case Rpc.PlayerShoot:
                Shot(ArenaPayload.Decode<ShotRequest>(data));
                break;
            case Rpc.Player_Hit:
                Hit(HitRecord.ReadReport(data));
                break;
            case Rpc.ServerFlags:
                player.Ar.flagArcore = ArenaPayload.ReadUint(data);
                break;
            case Rpc.PlayerLocalDataToServer:
                player.SeenPlayer.id = Math.Max(SK_Data.Nobody, ArenaPayload.ReadInt(data));
                break;
        }
    }

    /// <summary>A shot that fails a check is dropped without an answer: nothing is paid, nothing cools.</summary>
    private void Shot(ShotRequest shot)
    {
        if (player.life <= 0 || player.Match?.Rules?.Shoot(player.Combat, shot.Slot) is not { } archive) return;

        if (shot.Slot >= 0) RPC_HitDamageAndHeal(archive.Id, Owner, Owner);
        RPCShootConfirm(shot.Slot);
        if (archive.isProyectile()) player.CreateProyectile(shot.Slot, shot.Target, shot.Angle, shot.Depth);
    }

    /// <summary>A hit counts only from this player's phone, on a living player, for a shot that flew at it and hasn't hit yet.</summary>
    private void Hit(HitRecord hit)
    {
        if (hit.Shooter != Owner || player.Registry?.ReturnPlayer(hit.Target) is not NetworkPlayer_M1 target) return;
        if (player.Match?.Rules?.CheckHit(Owner, hit.Target, hit.Archive) is not { } archive) return;
        if (!player.Credits.Redeem(hit.Target, archive.Id, Clock.Time)) return;

        target.HitCompleted(player, archive);
    }

    private void FromServer(Rpc type, byte[] data)
    {
        switch (type)
        {
            case Rpc.ShootConfirm:
                Confirmed(ArenaPayload.Decode<ShotConfirm>(data));
                break;
            case Rpc.PlayerEffect:
                EffectArrived(ArenaPayload.Decode<EffectNotice>(data));
                break;
            case Rpc.Player_OutOfGame:
                player.OutOfGame(ArenaPayload.ReadByte(data));
                break;
            case Rpc.PlayerSetInvulnerable:
                player.SetInvulnerable(ArenaPayload.ReadByte(data));
                break;
            case Rpc.PlayerHitted when player.IsLocalClient:
                var hit = HitRecord.ReadNotice(data);
                var players = player.Registry;
                var (hitted, shooter) = (players?.ReturnPlayer(hit.Target), players?.ReturnPlayer(hit.Shooter));
                ArenaPlayerViews.HitFeedback(player.uiIndicators, hit.Archive, hitted, shooter);
                break;
        }
    }

    /// <summary>An older confirmation is ignored; a cast of the deck shows, and on the shooter's phone its slot cools.</summary>
    private void Confirmed(ShotConfirm confirm)
    {
        if (confirm.Sequence <= player.confirmShootId) return;

        player.confirmShootId = confirm.Sequence;
        if (confirm.Slot < 0 || player.Combat.ArchiveOf(confirm.Slot) is not { } archive) return;

        player.Views.CastConfirmed(archive, player.LocalHud);
        if (!player.IsLocalClient) return;

        player.uiIndicators?.SetCooldown(confirm.Slot, 1);
        player.Combat.StartCooldown(confirm.Slot, archive);
    }

    /// <summary>The server's effect list, repeated on the phone's copy: what went, then what came.</summary>
    private void EffectArrived(EffectNotice notice)
    {
        if (notice.Sequence <= player.confirmEffectId) return;

        player.confirmEffectId = notice.Sequence;
        var slots = player.Slots;
        var removed = notice.Kind switch
        {
            EffectNotice.Removal when notice.Removed == (int)EffectSlots.AllEffects => slots.Clear(),
            EffectNotice.Removal => slots.Remove((Effect)notice.Removed) is { } one ? [one] : [],
            EffectNotice.Purification => slots.RemoveAll(Purified),
            EffectNotice.Sabotage => slots.RemoveAll(Sabotaged),
            _ => [],
        };
        foreach (var held in removed) player.EffectRemoved(held);
        if (notice.Kind == EffectNotice.Removal || notice.Effect is not { } effect) return;

        var index = effect.type is EffectType.Stack or EffectType.NA ? -1 : slots.Hold(effect).Index;
        player.EffectApplied(effect, index);
    }
}
