/*
 * Turns hits into lost life and ends the element once life falls below 1. Hit sorts them by
 * prefix: beam time gathers in Burn, archives go to the subclass through HitByArchive, and other
 * non-zero damage goes straight to ApplyDamage. That method applies the guard, changes life,
 * credits the player's archive and, unless Revive succeeds, calls Die. A subclass must call
 * StartLife first, because life is capped at MaxLife, which begins at 0.
 */
using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>An element with life, which the beam burns away. Its death is reported to the server, once.</summary>
public abstract class BreakableElement : ExplorationElement
{
    private const string DeathBurst = "Exploration/Bursts/Pop";

    /// <summary>
    /// Set on entering Die and not cleared, so a blow dealt while Destroy runs cannot report a
    /// second death.
    /// </summary>
    private bool _isDying;

    public int life { get; private set; }

    public int MaxLife { get; private set; }

    protected virtual int Level => 1;

    protected virtual bool IsInvulnerable => false;

    protected static S1_Player Player => Session.player;

    public override void Hit(uint objId, string prefix, int sourceId, float deltaTime, int forceDamage)
    {
        if (!Exists) return;

        var blow = new Blow(objId, prefix, sourceId, forceDamage);
        if (prefix == BeamPrefix) Burn(blow, deltaTime);
        else if (prefix == ItemKind.Archive) HitByArchive(blow);
        else if (forceDamage != 0) ApplyDamage(blow with { IgnoresShield = true });
    }

    public void ApplyDamage(Blow blow)
    {
        if (!Exists || _isDying || IsInvulnerable) return;

        // A heal skips the guard: -20 at life 50 gives 70, or MaxLife if that is lower.
        var damage = blow.Damage > 0 ? Guard(blow) : blow.Damage;
        SetLife(life - damage);
        if (damage > 0) baseObject?.Get<ElementFeedback>()?.Flinch();
        // Follows SetLife because Tally reads the new life to decide whether this was a kill.
        if (blow is { IsPlayers: true, Prefix: ItemKind.Archive }) Tally(HeldArchive(blow.SourceId), damage);
        if (life < 1 && !_isDying && !Revive()) Die(blow);
    }

    protected static S1_Archive? HeldArchive(int archiveId) => Player.archives.FirstOrDefault(archive => archive?.info.id == archiveId);

    protected void StartLife(int maxLife) => SetLife(MaxLife = maxLife);

    protected void SetLife(int value)
    {
        life = Math.Min(value, MaxLife);
        ShowLife();
    }

    protected void Burst(Color color, float size) =>
        Model.Burst(DeathBurst, Position, color).Scaled(size).Add(new NearShrink { FullSizeDistance = NearShrink.BurstDistance });

    protected virtual void ShowLife()
    {
    }

    protected virtual void HitByArchive(Blow blow)
    {
    }

    /// <summary>The blow of a beam or an archive as it reaches this element.</summary>
    protected virtual Blow Weigh(Blow blow) => blow;

    /// <summary>The damage that gets past the element's guard.</summary>
    protected virtual int Guard(Blow blow) => blow.Damage;

    /// <summary>Its last chance: true if it came back to life in place of dying.</summary>
    protected virtual bool Revive() => false;

    /// <summary>The sound, burst and last deeds of its death.</summary>
    protected abstract void Destroy(uint killerId);

    private void Burn(Blow blow, float seconds)
    {
        var constants = S1_Constants.Instance;
        hitBeamTime += seconds;
        if (hitBeamTime <= constants.beamTurn) return;

        // Whole turns land as one blow and the remainder is kept: with a beamTurn of 0.5, 1.2
        // seconds give 2 turns and leave 0.2.
        var turns = (int)(hitBeamTime / constants.beamTurn);
        hitBeamTime -= turns * constants.beamTurn;
        ApplyDamage(Weigh(blow with { Damage = turns * constants.beamDamagePerTurn }));
    }

    private void Tally(S1_Archive? archive, int damage)
    {
        if (archive is null) return;

        archive.hit++;
        if (damage < 0) archive.heal -= damage;
        else archive.damg += damage;
        if (life < 1) archive.kill++;
    }

    private void Die(Blow blow)
    {
        _isDying = true;
        ClientSender.AssetDestroyed(new AssetDestroySolicitud
        {
            assetLevel = (uint)Level,
            assetId = (uint)basedata.id,
            assetPrefix = basedata.Prefix,
            killObjectId = (uint)blow.SourceId,
            killObjectPrefix = blow.Prefix,
        });
        // Runs before Discard, so that overrides can still use the element's body and position.
        Destroy(blow.AttackerId);
        Discard();
        Session.DestroyElement(id, false);
    }
}
