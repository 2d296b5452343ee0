using Tarsier.S7_GM1;

namespace Tarsier.S7_GM3;

/// <summary>
/// An archive in flight in the online match. Server and clients fly it straight on, and the replicated transform corrects the
/// clients. Only the server decides what it touched: it applies the hit and ends it with 8 bytes of end data, from which every
/// client draws the impact. A client's own contact or range only hides it until then.
/// </summary>
public sealed class NetworkProyectile : NetworkSyncObject, INetworkProyectile, ITriggerListener, IFlyingShot
{
    public const string AudioPath = "AudioSource/Archives";
    public const float CastVolume = 0.6f, ImpactVolume = 0.5f, PlainImpactVolume = 0.4f;
    public const int CastPriority = 100, ImpactPriority = 120, PlainImpactPriority = 140;

    private const float EndTolerance = 0.1f, VisualScale = 0.1f, SurfaceRange = 0.5f, RayDrop = 0.12f;
    private const float ImpactBack = 0.15f, ImpactAhead = 0.1f;
    private static readonly ImpactKind[] ImpactKinds = Enum.GetValues<ImpactKind>();

    private const string DefaultImpact = ArchiveSounds.Folder + "Impact/" + ArchiveSounds.DefaultImpact + ".mp3";

    public float SpeedFile = 8;
    public float MaxDistance = 15;
    public MBArchive? archive;
    public int team = -1;
    public Vector3 Finalpos;
    public bool isDestroyed;
    public ImpactKind _EndType;
    public NetworkTransform? networkTransform;
    public bool hitEnemy;

    /// <summary>Which online mode this shot flies in, as its template says.</summary>
    public ProyectileStyle style = ProyectileStyle.Mode3;

    private float _travelled;
    private NetworkPlayer? _shooter;

    MBArchive? IFlyingShot.Archive => archive;

    ICombatant? IFlyingShot.Shooter => Shooter;

    /// <summary>Who fired it, known from its start while that player is in the match; a hit carries it to the rules.</summary>
    public NetworkPlayer? Shooter => _shooter is { IsAlive: true } ? _shooter : _shooter = Registry?.ReturnPlayer<NetworkPlayer>(_Owner);

    private NetworkObjectsController? Registry => Objects;

    public static Color GetColor(Family colorx) => colorx switch
    {
        Family.Red => new(1, 0, 0, 1),
        Family.Yellow => new(1, 0.92156863f, 0.015686275f, 1),
        Family.Green => new(0, 1, 0, 1),
        Family.Cyan => new(0, 1, 1, 1),
        Family.Blue => new(0, 0, 1, 1),
        Family.Magenta => new(1, 0, 1, 1),
        _ => new(1, 1, 1, 1),
    };

    public void Init2(bool isLocal, bool isServer, uint Owner, uint NetId, byte[] extradata)
    {
        Finalpos = Object.Position + Object.Forward * MaxDistance;
        Object.Rotation = Quaternion.LookRotation(Finalpos - Object.Position);
        if (Record(extradata) is not { id: >= 0, archiveLevels.Length: > 0 } record
            || MBArchive.Create(record.id, record.archiveLevels) is not { } made)
        {
            Top.Destroy();
            return;
        }

        (archive, team, _travelled) = (made, record.team, 0);
        if (!isServer && !isLocal) ShowCast();
        networkTransform = this.Get<NetworkTransform>();
        Init(isLocal, isServer, Owner, NetId);
        _shooter = Registry?.ReturnPlayer<NetworkPlayer>(Owner);
        networkTransform?.SyncReady();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (isDestroyed || !_isReady || other.Object.Tag == FighterBodies.IgnoreTag) return;

        if (other.GetInParents<NetworkPlayer>() is { } player)
        {
            if (player.Id == _Owner || (archive is not null && !archive.canCollide(player.Team, team))) return;
            if (_isServer) Hit(player);
        }
        else
        {
            _EndType = ImpactKind.Obstacle;
        }

        End();
    }

    /// <summary>The server ends it and tells every client, with where and how.</summary>
    public void EndProyectile()
    {
        isDestroyed = true;
        var end = new ProyectileEnd(_EndType, Object.Position, hitEnemy);
        Registry?.DestroyNetworkObject(_NetId, end.ToBytes(style.TellsSide));
    }

    /// <summary>A client hides it; the object stays until the server's destruction arrives.</summary>
    public void LocalHideProyectile()
    {
        isDestroyed = true;
        foreach (var child in Top.Children) child.SetActive(false);
    }

    /// <summary>Clients show the impact; the server, and end data of a wrong length, show nothing.</summary>
    public void beforeDestroy(byte[] EndData)
    {
        if (_isServer || !ProyectileEnd.TryRead(EndData, out var end, style.TellsSide) || Visuals.Impact(end.Kind) is not { } key) return;

        var forward = Object.Forward;
        var ray = new Ray(end.Position - Vector3.UnitY * RayDrop, forward);
        var (position, rotation) = Physics.Raycast(ray, out var hit, SurfaceRange, triggers: false)
            ? (hit.Point - forward * ImpactBack, Quaternion.LookRotation(hit.Normal))
            : (end.Position + forward * ImpactAhead, Object.Rotation);
        if (InstantiateObject(key, position, rotation, []) is not { } impact) return;

        var channel = ChannelOf(impact);
        if (end.Kind == ImpactKind.Player) CallImpactAudio(channel, !style.TellsSide ? "" : end.HitEnemy ? "_enemy" : "_ally");
        else if (end.Kind == ImpactKind.Blocked) channel?.PlayOneShot(ArchiveSounds.BarrierClip, ImpactVolume, ImpactPriority);
        else channel?.PlayOneShot(DefaultImpact, PlainImpactVolume, PlainImpactPriority);
    }

    /// <summary>A copy of a pooled visual, a tenth of its size, in the archive's colour when it is a flash or an impact.</summary>
    public SceneObject? InstantiateObject(string tag, Vector3 _position, Quaternion _rotation, SceneObject[] parent)
    {
        var paint = archive is not null && (tag == Visuals.Shoot || IsImpact(tag)) ? archive.info : null;
        var copy = Visuals.Make(tag, MCObjectPool.VisualName(), parent.FirstOrDefault(), paint is null ? 0 : ArchiveTint.LookOf(paint));
        if (copy is null) return null;

        (copy.Position, copy.Rotation) = (_position, _rotation);
        copy.LocalScale *= VisualScale;
        if (paint is not null) ArchiveTint.PaintChildren(copy, paint);
        return copy;
    }

    public void CallCastAudio2(S7_AudioController? scriptAudio)
    {
        if (_isServer || archive is null || scriptAudio is null) return;

        scriptAudio.PlayOneShot(ArchiveSounds.Cast(archive.Id), CastVolume, CastPriority);
    }

    public void CallImpactAudio(S7_AudioController? scriptAudio, string enemy)
    {
        if (_isServer || archive is null || scriptAudio is null) return;

        var suffix = archive.Id == ArchiveSounds.SidedImpactArchive ? enemy : "";
        scriptAudio.PlayOneShot(ArchiveSounds.Impact(archive.Id, suffix), ImpactVolume, ImpactPriority);
    }

    protected override void OnFixedStep()
    {
        if (!_isReady || isDestroyed || networkTransform is not { _isReady: true } transform) return;

        Move();
        transform.IncreaseFrame();
    }

    private SceneObject Top => Object.Parent ?? Object;

    private IFighterVisuals Visuals => style.Visuals;

    private bool IsImpact(string tag)
    {
        foreach (var kind in ImpactKinds)
        {
            if (Visuals.Impact(kind) == tag) return true;
        }

        return false;
    }

    private static NPro_Data? Record(byte[] extradata)
    {
        if (extradata.Length == 0) return new();
        try
        {
            return NPro_Data.Decode(extradata);
        }
        catch (PacketException error)
        {
            Log.Warning($"A projectile's record didn't read: {error.Message}");
            return null;
        }
    }

    private static S7_AudioController? ChannelOf(SceneObject visual) =>
        visual.Find(AudioPath)?.Get<S7_AudioController>() ?? visual.GetInChildren<S7_AudioController>(includeInactive: true);

    /// <summary>Its range also ends once a long step has carried it past the end.</summary>
    private void Move()
    {
        var step = Clock.FixedStep * SpeedFile;
        Object.Position += Object.Forward * step;
        _travelled += step;
        if (Vector3.Distance(Object.Position, Finalpos) >= EndTolerance && _travelled < MaxDistance) return;

        _EndType = ImpactKind.Range;
        End();
    }

    private void End()
    {
        if (_isServer) EndProyectile();
        else LocalHideProyectile();
    }

    /// <summary>
    /// A shielded, mirrored or invulnerable player blocks it, and takes nothing if invulnerable. A shooter who has left still
    /// counts the hit in its row.
    /// </summary>
    private void Hit(NetworkPlayer player)
    {
        var guarded = player.Effects.Guard?.specialEffect is NP_Effect.Mirrored or NP_Effect.Shielded;
        _EndType = guarded || player.invulnerable ? ImpactKind.Blocked : ImpactKind.Player;
        hitEnemy = player.Team != team;
        if (archive is not null) player.Rpcs.HitCompleted(new ShotHit(_Owner, Shooter, player, archive));
    }

    private void ShowCast()
    {
        var flash = InstantiateObject(Visuals.Shoot, Object.Position, Object.Rotation, []);
        if (flash is not null) CallCastAudio2(ChannelOf(flash));
    }
}
