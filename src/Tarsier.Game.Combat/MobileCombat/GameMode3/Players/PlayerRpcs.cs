using Tarsier.Protocol.Match;

namespace Tarsier.S7_GM3;

/// <summary>
/// What a player says across the link. The server takes its phone's frames and shot requests, and serves the shots it can
/// pay for; it tells every client of a confirmed shot, an effect, a death, the end of the protection and a kill. Each
/// confirmation carries a number or a time, so a client takes a repeated or late one only once.
/// </summary>
public sealed class PlayerRpcs(NetworkPlayer player)
{
    /// <summary>A projectile leaves this long after its shot is confirmed.</summary>
    public const float ShotDelay = 0.05f;

    public const int ShootConfirmSize = 5, EnemyKillSize = sizeof(long);

    private const float DeathVisualDelay = 0.6f;

    public uint confirmShootId { get; private set; }

    /// <summary>On the server, how many effect messages went out; a client's mirror keeps its own.</summary>
    public uint confirmEffectId { get; private set; }

    public long confirmKillEnemy { get; private set; }

    private NetworkObjectsController? Registry => player.Objects;

    private FighterRpcs Numbers => player.mode.Rpcs;

    public void Receive(short type, byte[] data)
    {
        if (player.isServer) ReceiveOnServer(type, data);
        else ReceiveOnClient(type, data);
    }

    public void RPCShoot(sbyte type, short rotation, byte position)
    {
        if (player._stransform is not { } body) return;

        var request = new ShotRequest(type, body.Rotation, rotation, position == 1);
        ClientSender.SendRPC(Numbers.Shoot, player.Id, player._NetId, request.ToBytes());
    }

    public void RPCShootConfirm(sbyte type)
    {
        var payload = new byte[ShootConfirmSize];
        payload[0] = (byte)type;
        BinaryPrimitives.WriteUInt32LittleEndian(payload.AsSpan(1), ++confirmShootId);
        Broadcast(Numbers.ShootConfirm, payload);
    }

    /// <summary>An effect taken on, or with none only a removal (1000000 is every effect); a cleanse tells its kind.</summary>
    public void RPCEffect(NP_Effect? _effect, int effectToRemove)
    {
        var kind = _effect?.id switch
        {
            null => EffectMirror.RemovalOnly,
            Effect.Sabotage => EffectMirror.Sabotaging,
            Effect.Purification => EffectMirror.Purifying,
            _ => EffectMirror.Carried,
        };
        Broadcast(Numbers.PlayerEffect, player.mode.EffectWire.Encode(++confirmEffectId, kind, effectToRemove, _effect));
    }

    public void RPCConfirmDie() => Broadcast(Numbers.DieConfirm, []);

    public void RPCRemoveInvulnerable() => Broadcast(Numbers.RemoveInvulnerable, []);

    /// <summary>
    /// Credits this player's death to the player <paramref name="_owner"/>, when it is still in the match: every client hears of
    /// the kill, and the killer's record and archive row count it. The death itself is counted where it happens.
    /// </summary>
    public void RPCEnemyKill(uint _owner, int archiveKillerId)
    {
        if (Registry?.ReturnPlayer<NetworkPlayer>(_owner) is not { } killer) return;

        var time = new byte[EnemyKillSize];
        BinaryPrimitives.WriteInt64LittleEndian(time, Utils.TimestampMillis());
        ServerSender.SendRPC(0, _owner, killer._NetId, Numbers.EnemyKill, time);
        if (player.Metrics?.mcMetrics.GetValueOrDefault(_owner) is { } record) record.kills++;
        PlayerRows.Kill(player.Metrics, _owner, archiveKillerId);
    }

    /// <summary>A projectile reached this player, on the server: the match's rules apply it, and its shooter's row counts it.</summary>
    public void HitCompleted(in ShotHit hit)
    {
        if (!player.isServer || player.Life < 1 || player.invulnerable || player.Rules is not { } rules) return;

        rules.Hit(hit);
        PlayerRows.Hit(player.Metrics, hit.ShooterId, hit.Archive.Id);
    }

    private void ReceiveOnServer(short type, byte[] data)
    {
        if (type == Numbers.InputUpdate) player.Inputs.Receive(data);
        else if (type == Numbers.Shoot && InPlay() && !player.shootHold && player.Life >= 1 && ShotRequest.TryRead(data, out var request))
            Serve(request);
    }

    // A client's screen holds its fire until the countdown ends and after the finish; the server doesn't take its word for it.
    private bool InPlay() => player.Match is not { start: false } && !player.endGame;

    private void ReceiveOnClient(short type, byte[] data)
    {
        var n = Numbers;
        if (type == n.ShootConfirm && data.Length >= ShootConfirmSize)
        {
            ShotConfirmed((sbyte)data[0], BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(1)));
        }
        else if (type == n.EnemyKill && player.IsLocalHuman && data.Length >= EnemyKillSize)
        {
            KillHeard(BinaryPrimitives.ReadInt64LittleEndian(data));
        }
        else if (type == n.DieConfirm && !player.isReviving)
        {
            player.Lifecycle.Died();
            player.DelayReturn(DeathVisual, DeathVisualDelay);
        }
        else if (type == n.RemoveInvulnerable)
        {
            if (player.RespawnEffect is { } shown) PooledInstance.Finish(shown);
            player.RespawnEffect = null;
        }
        else if (type == n.PlayerEffect && player.mode.EffectWire.TryDecode(data, out var number, out var kind, out var id, out var effect))
        {
            player.effectMirror?.Receive(number, kind, id, effect);
        }
    }

    /// <summary>A shot the server can pay for: its direction, the archive's part at the cast, its cooldown and its projectile.</summary>
    private void Serve(ShotRequest request)
    {
        player.shootHold = true;
        if (player._stransform is { } body)
        {
            player.shootPointRotation = ShotAim.Direction(request.BodyRotation, body.Rotation, request.AimOffset);
            if (player.shootPos1 is { } muzzle)
            {
                player.shootPoint = ShotAim.Start(
                    player.shootPoint, request.FromMuzzle, body.Position, muzzle.Position, muzzle.Rotation, player.shootPointRotation);
            }
        }

        var archive = ShotCheck.Payable(player, request.Slot);
        player.botDriver.ShotHandled();
        if (archive is null)
        {
            player.shootHold = false;
            return;
        }

        player.Particles -= archive.info.cost;
        if (request.Slot >= 0) CastPart(archive);
        RPCShootConfirm(request.Slot);
        if (archive.isProyectile()) ServerShoot(archive).Forget(nameof(ServerShoot));
        else player.shootHold = false;

        if (request.Slot >= 0) player.Fighter.StartCooldown(archive);
        PlayerRows.Used(player.Metrics, player.Id, archive.Id);
    }

    private void CastPart(MBArchive archive)
    {
        if (player.Rules is not { } rules) return;

        rules.Blows.Cast(player, archive, null);
    }

    private async Task ServerShoot(MBArchive archive)
    {
        await player.DelayScaled(ShotDelay);
        player.shootHold = false;
        if (player.Dead || Registry is not { } registry) return;

        var config = new NetworkConfigBase<NPro_Data>
        {
            position = player.shootPoint,
            rotation = player.shootPointRotation,
            owner = player.Id,
            extraData1 = new() { id = archive.Id, team = player.Team, archiveLevels = [.. archive.levels] },
        };
        registry.CreateNetworkObject(NetworkObjectType.Proyectile, player.mode.Visuals.Selector(archive.info), config);
    }

    private void DeathVisual()
    {
        if (player.floorAxis is not { } floor) return;

        player.InstantiateObject(player.mode.Visuals.Death, floor.Position, Quaternion.Identity, [floor]);
    }

    private void ShotConfirmed(sbyte slot, uint sequence)
    {
        if (sequence <= confirmShootId) return;

        confirmShootId = sequence;
        if (slot < 0 || player.Archives.ElementAtOrDefault(slot) is not { } archive) return;

        if (!archive.isProyectile())
        {
            var visuals = player.mode.Visuals;
            if (player.InstantFiles is { } point) visuals.Make(visuals.Archive(archive.info), MCObjectPool.VisualName(), point);
            if (player.IsLocalHuman) player.AnimationHandler(NP_AnimationStates.effectself, [1]);
            player.CallCastAudio(archive.Id);
        }

        if (!player.IsLocalHuman) return;

        NetworkPlayer.Hud?.SetCooldown(slot, 1);
        player.Fighter.StartCooldown(archive);
    }

    private void KillHeard(long time)
    {
        if (time <= confirmKillEnemy) return;

        confirmKillEnemy = time;
        PlayerSounds.Cry(player.playerData.dided, PlayerSounds.KillCry);
    }

    private void Broadcast(short type, byte[] payload) => ServerSender.SendRPC(0, player.Id, player._NetId, type, payload);
}
