namespace Tarsier.PVP;

/// <summary>
/// What a player's shots and hits look like on a device: a cast's flash and sound, the flash of being hit or healed, and the
/// invulnerable and knocked-out markers over the body.
/// </summary>
public sealed class ArenaPlayerViews(IArenaViewHost host)
{
    public const string InvulnerableSound = "Core/Effects/Audios/Special/Invulnerabilidad.mp3";
    private const float MarkerVolume = 0.4f;
    private const int MarkerPriority = 160;
    private const int ShieldArchive = 6, GroundArchive = 28;
    private const string CastName = "arch_", ViewChild = "View";

    /// <summary>A cast flash is drawn to fill a view from the lens: before the camera it shrinks to a burst, and goes once spent.</summary>
    private const float FlashScale = 0.02f, FlashSeconds = 1;

    private SceneObject? _marker;

    private static PVP_ObjectPool? Pool => PVP_ObjectPool.Current;

    /// <summary>A confirmed cast: an archive that flies nothing flashes at once, here or on the caster's body.</summary>
    public void CastConfirmed(MBArchive archive, LocalGameIndicatorsPlayer? hud)
    {
        if (archive.isProyectile()) return;

        var name = PVP_ObjectPool.TimeName(CastName + archive.Id + "_");
        if (host.IsLocal && host.flashesHolder is { } anchor)
        {
            Flash(archive, anchor, FlashPlace(archive, anchor), name);
        }
        else if (!host.IsLocal && host.BodyShown)
        {
            var key = PVP_ObjectPool.ArchiveKey(archive.info);
            Pool?.Instantiate(key, PoolSlots.Object, parent: host.instantHolder, name: name)?.Find(ViewChild)?.SetActive(true);
        }
        else
        {
            return;
        }

        hud?.PlayArchive(0, archive.info, []);
    }

    /// <summary>An archive's cast flash before the camera, at a place under the anchor, as its child.</summary>
    public static SceneObject? Flash(MBArchive archive, SceneObject anchor, Vector3 place, string name = "")
    {
        if (Pool?.Instantiate(PVP_ObjectPool.ArchiveKey(archive.info), PoolSlots.Flash, place, Quaternion.Identity, anchor, name)
            is not { } flash)
        {
            return null;
        }

        if (flash.Find(ViewChild) is { } view) view.LocalScale *= FlashScale;
        flash.Destroy(FlashSeconds);
        return flash;
    }

    /// <summary>The hit or heal flash of a blow that reached the player at this screen, as its archive at level 1 would act.</summary>
    public static void HitFeedback(LocalGameIndicatorsPlayer? hud, int archiveId, FPV_PlayerInterface? hit, FPV_PlayerInterface? shooter)
    {
        if (hud is null || MBArchive.Create(archiveId, [1, 1, 1]) is not { } archive) return;

        var selector = hit == shooter ? MBArchive.SelfSelector
            : hit?.PlayerData.team == shooter?.PlayerData.team ? MBArchive.AlliesSelector : MBArchive.RivalsSelector;
        if (archive.canDamage(selector)) hud.HitEffect();
        if (archive.canHeal(selector)) hud.HealEffect();
    }

    /// <summary>0 takes the marker away, 1 shows invulnerable with its sound, 2 knocked out.</summary>
    public void SetInvulnerable(byte state, LocalGameIndicatorsPlayer? hud)
    {
        hud?.hitManager?.SetInvulnerableEffect(state == 1);
        if (state == 0)
        {
            if (_marker is { IsAlive: true }) _marker.Destroy();
            _marker = null;
            return;
        }

        Marker(state == 1 ? PVP_ObjectPool.Invulnerable : PVP_ObjectPool.KnockOut);
        if (state == 1) AudioController.PlayOneShot(InvulnerableSound, MarkerVolume, MarkerPriority);
    }

    /// <summary>
    /// The marker over the body, on the phones that see it. The player's own anchor sits before its lens, where the marker
    /// would fill the view as a band: its own HUD shows the state instead.
    /// </summary>
    public void Marker(string key)
    {
        if (_marker is { IsAlive: true }) _marker.Destroy();
        _marker = host.IsLocal ? null : Pool?.Instantiate(key, PoolSlots.EffectObject, parent: host.instantHolder);
    }

    public SceneObject? Shown => _marker;

    /// <summary>
    /// At the anchor, as a child of it. The shield stands level with what holds the anchor (the camera); the ground archive at
    /// the height of a point below the view.
    /// </summary>
    private static Vector3 FlashPlace(MBArchive archive, SceneObject anchor)
    {
        if (archive.Id is not (ShieldArchive or GroundArchive) || anchor.Parent is not { } holder) return Vector3.Zero;

        var local = anchor.LocalPosition;
        var height = archive.Id == ShieldArchive ? 0
            : holder.ToLocal(anchor.ToWorld(new(0, local.Y / anchor.LocalScale.Y * -2, 1))).Y;
        return anchor.ToLocal(holder.ToWorld(local with { Y = height }));
    }
}
