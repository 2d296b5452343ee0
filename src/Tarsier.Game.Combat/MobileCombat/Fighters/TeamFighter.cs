namespace Tarsier.S7;

/// <summary>
/// A team fighter's match state and the rules it keeps for itself, alike in a match against bots and online: its deck and
/// basic shot, life and particles, its cooldowns, a frame's upkeep, a fall noticed once, its way back and what a restart
/// leaves. A match's agent and an online player each keep one and show or tell what it does. The combat rules still act on
/// the fighter that keeps it, since that one answers for its effects.
/// </summary>
public sealed class TeamFighter(ICombatant bearer)
{
    /// <summary>The slots of a deck in a match against bots; an online record says its own.</summary>
    public const int DeckSlots = 4;

    private const float TeamOneYaw = 225, TeamTwoYaw = 45;
    private const string SpawnZones = "Arena/SpawnZones/zones";

    private readonly List<MBArchive?> _archives = [];
    private int _particles;

    /// <summary>0 is dead.</summary>
    public int Life { get; set; }

    /// <summary>Kept within the floor and the ceiling: an online fighter's count travels as one byte.</summary>
    public int Particles
    {
        get => _particles;
        set => _particles = Math.Clamp(value, ParticleFloor, ParticleCeiling);
    }

    public int ParticleFloor { get; init; } = int.MinValue;

    public int ParticleCeiling { get; init; } = int.MaxValue;

    /// <summary>Seconds gathered towards the next particle.</summary>
    public float ParticleClock { get; set; }

    public int MaxParticles { get; set; } = 10;

    /// <summary>Seconds of an effect's turn; a cooldown is counted in them too.</summary>
    public float TurnSeconds { get; set; } = 0.2f;

    public NP_Stats Stats { get; set; } = new();

    /// <summary>The stats as last shown, by which a change is told.</summary>
    public NP_Stats Shown { get; } = new();

    public MBArchive? Basic { get; set; }

    /// <summary>The slots of its deck; an empty slot is none.</summary>
    public List<MBArchive?> Archives => _archives;

    public EffectSlots Effects { get; } = new();

    public List<ArchiveCoolDown> Cooldowns { get; } = [];

    /// <summary>From a fall until it stands in the arena again.</summary>
    public bool Respawning { get; set; }

    /// <summary>From a fall until a while after its return.</summary>
    public bool Invulnerable { get; set; }

    public bool Dead => Life < 1;

    /// <summary>Where a fighter of a team starts and comes back: its place's spawn point, if there is one, facing the middle.</summary>
    public static (Vector3? Position, Quaternion Rotation) SpawnOf(int team, int teamPos, string? fallback = null)
    {
        var spawn = Scene.Find($"{SpawnZones}{team}/pos{teamPos}") ?? (fallback is null ? null : Scene.Find(fallback));
        return (spawn?.Position, Yaw.Rotation(team == 1 ? TeamOneYaw : TeamTwoYaw));
    }

    /// <summary>The deck's first <paramref name="slots"/> archives; a slot it lacks stays empty.</summary>
    public void SetDeck(IEnumerable<MBArchive?> deck, int slots)
    {
        _archives.Clear();
        _archives.AddRange(deck.Take(slots));
        while (_archives.Count < slots) _archives.Add(null);
    }

    /// <summary>The basic shot at a player's level.</summary>
    public void SetBasic(int level) => Basic = MBArchive.BasicAt(level);

    public bool SlotCooling(int slot) => _archives.ElementAtOrDefault(slot) is { } archive && CoolingOf(archive.Id) is not null;

    public ArchiveCoolDown? CoolingOf(int archiveId) => ArchiveCoolDown.Running(Cooldowns, archiveId);

    /// <summary>Full life and particles, and its stats taken as shown.</summary>
    public void Fill()
    {
        Life = Stats.MaxLife;
        Particles = MaxParticles;
        Stats.Copy(Shown);
    }

    /// <summary>The seconds of an archive's whole cooldown at the stats as they are now.</summary>
    public float CooldownTime(MBArchive archive) => Stats.CooldownFactor * archive.info.cooldown * TurnSeconds;

    /// <summary>
    /// An archive's cooldown, from its cast, at the stats as they are now. It is known by the archive's id, or by the
    /// <paramref name="id"/> that a mode keys its cooldowns by: the arena's is the deck slot.
    /// </summary>
    public void StartCooldown(MBArchive archive, int? id = null)
    {
        var seconds = CooldownTime(archive);
        Cooldowns.Add(new() { id = id ?? archive.Id, remainTime = seconds, fullTime = seconds });
    }

    /// <summary>A frame's particles, effect turns and cooldowns, by the rules.</summary>
    public void Upkeep(EffectLogic rules, float seconds) => rules.MechanicsStep(bearer, MaxParticles, seconds);

    /// <summary>True once a fall: life at 0 and its way back begun.</summary>
    public bool Falls()
    {
        if (Life >= 1 || Respawning) return false;

        (Life, Respawning) = (0, true);
        return true;
    }

    /// <summary>True once for each change of its stats, which are then taken as shown: the bots hear of a change once.</summary>
    public bool StatsChanged() => !Stats.Equal(Shown);

    /// <summary>Nothing cooling or held, every particle, the stacks' bonuses shrunk as the mode's rules say, and full life.</summary>
    public void Restart(CombatProfile rules) => FighterRestart.Apply(bearer, MaxParticles, rules);

    /// <summary>
    /// The way back from a fall, in game time: protected and out of play, restarted while hidden, back at its place, and after a
    /// while no longer protected. What each step shows or tells is the mode's.
    /// </summary>
    public async Task Return(IFighterReturn steps, AgentProfile profile)
    {
        Invulnerable = true;
        steps.Fallen();
        var first = steps.ShowsFall ? profile.DeathVisualDelay : profile.RestartAfter;
        await steps.Wait(first);
        if (steps.ShowsFall)
        {
            steps.FallShown();
            await steps.Wait(profile.RestartAfter - profile.DeathVisualDelay);
        }

        steps.Restarted();
        await steps.Wait(profile.ReturnAfter);
        steps.Returned();
        Respawning = false;
        await steps.Wait(profile.InvulnerableAfterReturn);
        Invulnerable = false;
        steps.Unprotected();
    }
}
