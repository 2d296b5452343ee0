namespace Tarsier.PVP;

/// <summary>
/// The arena's rule book where it decides: the shared combat rules with an arena profile, over an arena's players and
/// figures. It pays for and casts shots, checks and applies hits, and runs each player's frame of upkeep.
/// </summary>
public sealed class ArenaRules
{
    private readonly ICombatRoster _roster;
    private readonly List<ICombatant> _everyone = [];

    public ArenaRules(
        CombatProfile profile, ICombatRoster roster, MatchLedger<PvpIRLMetrics> ledger, float gameTurn = ArenaFighter.DefaultGameTurn)
    {
        (_roster, Ledger) = (roster, ledger);
        Damage = new(profile, roster, ledger);
        Effects = new(profile, roster, ledger, gameTurn);
        Blows = new(Damage, Effects);
    }

    public GameLogic Damage { get; }

    public EffectLogic Effects { get; }

    public ArchiveBlows Blows { get; }

    public MatchLedger<PvpIRLMetrics> Ledger { get; }

    /// <summary>
    /// A shot asked for by its shooter: paid for, an archive's cast effects and immediate part applied, its slot cooling.
    /// Answers the archive fired, or none when the shot is refused and nothing changed.
    /// </summary>
    public MBArchive? Shoot(ArenaFighter shooter, int slot)
    {
        if (shooter.Pay(slot) is not { } archive) return null;

        if (slot >= 0)
        {
            Blows.Cast(shooter, archive, null);
            shooter.StartCooldown(slot, archive);
            NoticeDeaths(shooter);
        }

        Ledger.Used(shooter.Id, archive.Id);
        return archive;
    }

    /// <summary>
    /// A hit that the shooter reports on a target: both must be players and the target alive; the archive is the shooter's
    /// first of that id, or its basic attack. Answers the archive when it may meet the target's team, else none.
    /// </summary>
    public MBArchive? CheckHit(uint shooterId, uint targetId, int archiveId)
    {
        if (_roster.Find(shooterId) is not ArenaFighter shooter || _roster.Find(targetId) is not ArenaFighter target) return null;
        if (target.Life <= 0 || shooter.ArchiveById(archiveId) is not { } archive) return null;

        return archive.canCollide(target.Team, shooter.Team) ? archive : null;
    }

    /// <summary>An accepted hit on <paramref name="target"/>: its effects, damage and heal. False while it is untouchable.</summary>
    public bool HitCompleted(ArenaFighter target, ArenaFighter shooter, MBArchive archive)
    {
        if (target.IsInvulnerable) return false;

        Blows.Land(shooter, target, archive);
        Ledger.Hit(shooter.Id, archive.Id);
        NoticeDeaths(shooter);
        return true;
    }

    /// <summary>A frame of a player's upkeep: a particle, effect turns, cooldowns; then a death, noticed once. True at a death.</summary>
    public bool Upkeep(ArenaFighter fighter, float seconds)
    {
        fighter.Upkeep(Effects, seconds);
        fighter.StepRespawn(seconds);
        return fighter.DieCheck();
    }

    /// <summary>
    /// Everybody that a blow has killed starts the way back at once, before any state is sent: a group blow, a mirror and an
    /// effect at the hit may fell others than its target.
    /// </summary>
    private void NoticeDeaths(ArenaFighter dealer)
    {
        _everyone.Clear();
        _roster.Team(dealer.Team, own: true, _everyone);
        _roster.Team(dealer.Team, own: false, _everyone);
        foreach (var player in _everyone) (player as ArenaFighter)?.NoticeDeath();
    }
}
