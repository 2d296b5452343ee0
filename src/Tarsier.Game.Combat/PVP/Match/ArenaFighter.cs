namespace Tarsier.PVP;

/// <summary>
/// An arena player's match state, kept in a team fighter's core, and what only the arena decides: which shots it may pay for,
/// a slot's cooldown, its way back a frame at a time. The tutorial's player and the server's copy of a player both keep one;
/// their differences are in its <see cref="ArenaRespawn"/>.
/// </summary>
public sealed class ArenaFighter : ICombatant
{
    public const int DefaultMaxParticles = 10;
    public const float DefaultGameTurn = 0.2f;
    public const sbyte BasicSlot = -1;

    public NP_Data playerData = new();
    public bool outOfGame;
    public int respawnTime;

    private readonly uint owner;
    private readonly ArenaRespawn respawn;
    private readonly IArenaPlayerEvents events;
    private readonly TeamFighter _core;
    private readonly ArenaRespawnRoutine _routine = new();

    // A death noticed at the blow that dealt it, which the next upkeep still has to tell.
    private bool _deathUntold;

    public ArenaFighter(uint owner, ArenaRespawn respawn, IArenaPlayerEvents events)
    {
        (this.owner, this.respawn, this.events) = (owner, respawn, events);
        _core = new(this) { MaxParticles = DefaultMaxParticles, TurnSeconds = DefaultGameTurn };
    }

    /// <summary>Its life, particles, deck, effects and cooldowns, and the rules a team fighter keeps for itself.</summary>
    public TeamFighter Core => _core;

    public int MaxParticles => _core.MaxParticles;

    public uint Id => owner;

    public int Team => playerData.team;

    public int Life { get => _core.Life; set => _core.Life = value; }
    public int Particles { get => _core.Particles; set => _core.Particles = value; }
    public float ParticleClock { get => _core.ParticleClock; set => _core.ParticleClock = value; }

    public NP_Stats Stats => playerData.stats;

    /// <summary>Where the object that carries it stands.</summary>
    public Func<Vector3> Place { get; init; } = () => Vector3.Zero;

    public Vector3 Position => Place();

    public MBArchive? Basic => _core.Basic;

    public IReadOnlyList<MBArchive?> Archives => _core.Archives;

    public EffectSlots Effects => _core.Effects;

    /// <summary>A cooldown's id is its deck slot.</summary>
    public List<ArchiveCoolDown> Cooldowns => _core.Cooldowns;

    public bool IsRespawning => _core.Respawning;

    public bool IsInvulnerable => _core.Invulnerable;

    public bool Dead => _core.Dead;

    public ArenaRespawn Respawn => respawn;

    public IArenaPlayerEvents Events => events;

    /// <summary>Takes the player's record: its deck, its basic attack at the player's level, and full life and particles.</summary>
    public void Load(NP_Data data)
    {
        playerData = data;
        _core.Stats = data.stats;
        var deck = new List<MBArchive?>(data.archives.Count);
        for (var slot = 0; slot < data.archives.Count; slot++)
        {
            var id = data.archives[slot];
            deck.Add(id < 1 ? null : MBArchive.Create(id, LevelsOf(data, slot)));
        }

        _core.SetDeck(deck, deck.Count);
        _core.SetBasic(data.userLevel);
        Cooldowns.Clear();
        _core.Fill();
        (_core.Respawning, _core.Invulnerable, outOfGame, respawnTime, _deathUntold) = (false, false, false, 0, false);
        _routine.Stop();
    }

    /// <summary>The basic attack for a slot below 0, else the archive in that slot, or none.</summary>
    public MBArchive? ArchiveOf(int slot) => slot < 0 ? Basic : Archives.ElementAtOrDefault(slot);

    /// <summary>The first slot that holds this archive; the basic attack for an id of 0 or below or one the deck lacks.</summary>
    public MBArchive? ArchiveById(int id)
    {
        if (id > 0)
        {
            foreach (var archive in Archives)
            {
                if (archive?.Id == id) return archive;
            }
        }

        return Basic;
    }

    public bool IsCooling(int slot) => Cooldowns.Exists(cooling => cooling.id == slot);

    /// <summary>
    /// Pays for a shot when it may be fired: alive, the slot holds an archive that is not cooling down, and the particles
    /// cover its cost; the basic attack only needs its cost. Answers the archive fired, or none for a refused shot.
    /// </summary>
    public MBArchive? Pay(int slot)
    {
        if (Life <= 0) return null;

        var archive = ArchiveOf(slot);
        if (archive is null || Particles < archive.info.cost || (slot >= 0 && IsCooling(slot))) return null;

        ChangeParticles(-archive.info.cost);
        return archive;
    }

    // An arena record carries no runes, so the core's cooldown is the arena's: its stats' factor times the archive's, in turns.
    public void StartCooldown(int slot, MBArchive archive) => _core.StartCooldown(archive, slot);

    /// <summary>What is left of the slot's cooldown, 1 just cast to 0 ready, of a whole one at the stats as they are now.</summary>
    public float CooldownShare(int slot)
    {
        var cooling = ArchiveCoolDown.Running(Cooldowns, slot);
        var whole = ArchiveOf(slot) is { } archive ? _core.CooldownTime(archive) : 0;
        return cooling is null || whole <= 0 ? 0 : Math.Clamp(cooling.remainTime / whole, 0, 1);
    }

    /// <summary>A frame's particle, effect turns and cooldowns, by the rules.</summary>
    public void Upkeep(EffectLogic rules, float seconds) => _core.Upkeep(rules, seconds);

    public void ChangeLife(int amount) => Life = Math.Clamp(Life + amount, 0, Stats.MaxLife);

    public void ChangeParticles(int amount) => Particles = Math.Clamp(Particles + amount, 0, MaxParticles);

    /// <summary>
    /// Notices a death once and starts the way back. The rules call it at the blow itself: the state sent after a killing blow
    /// must already carry the time to wait, or a phone would show its player down with nothing to wait for.
    /// </summary>
    public void NoticeDeath()
    {
        if (!_core.Falls()) return;

        (respawnTime, _deathUntold) = (respawn.Seconds(owner), true);
        _routine.Begin(this);
    }

    /// <summary>Notices a death not noticed yet, and tells each death once: true in the first upkeep since it.</summary>
    public bool DieCheck()
    {
        NoticeDeath();
        if (!_deathUntold) return false;

        _deathUntold = false;
        return true;
    }

    /// <summary>Runs the way back a frame further.</summary>
    public void StepRespawn(float seconds) => _routine.Step(this, seconds);

    /// <summary>
    /// The rules' part of a restart: nothing cooling or held, full particles, the stacks' bonuses shrunk as the profile says,
    /// and full life.
    /// </summary>
    public void Restart() => _core.Restart(respawn.Profile);

    public void EffectApplied(NP_Effect effect, int index) => events.EffectApplied(effect, index);

    public void EffectRemoved(HeldEffect removed) => events.EffectRemoved(removed);

    private static int[] LevelsOf(NP_Data data, int slot) =>
        data.archivesLevels.ElementAtOrDefault(slot) is { } levels ? Array.ConvertAll(levels, level => (int)level) : [1, 1, 1];
}
