namespace Tarsier.S7_GM3;

/// <summary>
/// The online match's rule book on its server: the shared combat rules with the online profile, over the match's players and
/// metrics. Clients never run it; they see the lives it leaves through replication.
/// </summary>
public sealed class NetworkGameLogic
{
    private const string Unresolved = "[NetGameLogic] Return Forzado a cero";

    private readonly ICombatRoster _roster;

    public NetworkGameLogic(
        ICombatRoster roster, ICombatLedger ledger, float baseGameTurn, float maxParticles, CombatProfile? profile = null)
    {
        _roster = roster;
        Rules = new(profile ?? CombatProfile.Online, roster, ledger);
        Effects = new(profile ?? CombatProfile.Online, roster, ledger, baseGameTurn);
        Weights = new(BotProfile.Online, roster, baseGameTurn);
        Bots = new(BotProfile.Online, Rules, Weights, roster, baseGameTurn, maxParticles);
        Blows = new(Rules, Effects);
    }

    /// <summary>The team match's book: the online profile, over the registry's players and into the match's metrics.</summary>
    public static NetworkGameLogic ForTeam(NetworkObjectsController registry, MCMetrics metrics)
    {
        var constants = S7_Constants.Instance;
        var ledger = new MatchLedger<MC_Metrics>(() => metrics, PlayerLife.CreditKill);
        return new(new NetworkRoster<NetworkPlayer>(registry), ledger, constants.baseGameTurn, constants.maxParticles);
    }

    /// <summary>Another mode's book over the registry's players, which keeps no metrics and only credits kills.</summary>
    public static NetworkGameLogic ForMode(NetworkObjectsController registry, CombatProfile profile)
    {
        var constants = S7_Constants.Instance;
        var ledger = new KillLedger(PlayerLife.CreditKill);
        return new(new NetworkRoster<NetworkPlayer>(registry), ledger, constants.baseGameTurn, constants.maxParticles, profile);
    }

    public GameLogic Rules { get; }

    public EffectLogic Effects { get; }

    public EffectWeights Weights { get; }

    public BotLogic Bots { get; }

    public ArchiveBlows Blows { get; }

    public static float GetAmount(ArchiveSType type, float basex, float amount) => ArchiveStats.GetAmount(type, basex, amount);

    /// <summary>
    /// Applies (an archive's use, a projectile's hit) or only weighs (a bot's dry run) an archive's damage and heal. A call that
    /// names a player not in the match does nothing. Answers the waste; the balances are the dealer's side's gain.
    /// </summary>
    public float DoDamageAndHeal(MBArchive _archive, ref int _deltaHeal, ref int _deltaDamage, ArchiveCall call)
    {
        (_deltaHeal, _deltaDamage) = (0, 0);
        if (_archive.Kinds.Length != 3) return 0;

        return call.Kind switch
        {
            ArchiveCallKind.Use => Run(_archive, ref _deltaHeal, ref _deltaDamage, call.Actor, null),
            ArchiveCallKind.Hit => Run(_archive, ref _deltaHeal, ref _deltaDamage, call.Actor, call.Subject),
            ArchiveCallKind.DryRun => Weigh(_archive, ref _deltaHeal, ref _deltaDamage, call),
            _ => 0,
        };
    }

    /// <summary>A projectile's hit: its effect first, then its damage and heal.</summary>
    public void Hit(in ShotHit hit)
    {
        if (hit.Shooter is { } shooter) Blows.Land(shooter, hit.Target, hit.Archive);
        else Blows.Land(hit.ShooterId, hit.Target, hit.Archive);
    }

    private float Weigh(MBArchive archive, ref int heal, ref int damage, ArchiveCall call)
    {
        if (_roster.Find(call.Actor) is not { } bot || call.Subject is not { } subject) return Refused();
        if (_roster.Find(subject) is not { } candidate) return Refused();

        var waste = Bots.DryRun(bot, candidate, archive, out var h, out var d);
        (heal, damage) = (h, d);
        return waste;
    }

    private float Run(MBArchive archive, ref int heal, ref int damage, uint casterId, uint? targetId)
    {
        if (_roster.Find(casterId) is not { } caster) return Refused();

        ICombatant? target = null;
        if (targetId is { } id && (target = _roster.Find(id)) is null) return Refused();

        var part = target is null ? GameLogic.ImmediatePart : GameLogic.AimedPart;
        var waste = Rules.ArchiveCalculations(part, true, caster, target, archive, out var h, out var d);
        (heal, damage) = (h, d);
        return waste;
    }

    private static float Refused()
    {
        Utils.Log(Unresolved);
        return 0;
    }
}
