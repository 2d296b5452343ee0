using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// An arena player's match state and the rules that only it decides: which shots it may pay for, how long a slot cools,
/// when it is dead, how it comes back and what a restart leaves. The tutorial's player and the networked server's copy of a
/// player both keep one; the differences between them are in its <see cref="ArenaRespawn"/>.
/// </summary>
public sealed class ArenaFighter(uint owner, ArenaRespawn respawn, IArenaPlayerEvents events) : ICombatant
{
    public const int DefaultMaxParticles = 10;
    public const float DefaultGameTurn = 0.2f;
    public const sbyte BasicSlot = -1;

    public NP_Data playerData = new();
    public int life;
    public int particles;
    public int maxParticles = DefaultMaxParticles;
    public float particlesTime;

    /// <summary>Seconds of an effect's turn; a slot's cooldown is counted in them too.</summary>
    public float gameTurn = DefaultGameTurn;

    public bool respawnStart, invulnerable, outOfGame;
    public int respawnTime;
    public readonly List<MBArchive?> archives = [];
    public MBArchive? basicAttack;

    private readonly ArenaRespawnRoutine _routine = new();

    public uint Id => owner;

    public int Team => playerData.team;

    public int Life
    {
        get => life;
        set => life = value;
    }

    public int Particles
    {
        get => particles;
        set => particles = value;
    }

    public float ParticleClock
    {
        get => particlesTime;
        set => particlesTime = value;
    }

    public NP_Stats Stats => playerData.stats;

    /// <summary>Where the object that carries it stands.</summary>
    public Func<Vector3> Place { get; init; } = () => Vector3.Zero;

    public Vector3 Position => Place();

    public MBArchive? Basic => basicAttack;

    public IReadOnlyList<MBArchive?> Archives => archives;

    public EffectSlots Effects { get; } = new();

    /// <summary>A cooldown's id is its deck slot.</summary>
    public List<ArchiveCoolDown> Cooldowns { get; } = [];

    public bool IsRespawning => respawnStart;

    public bool IsInvulnerable => invulnerable;

    public bool Dead => life < 1;

    public ArenaRespawn Respawn => respawn;

    public IArenaPlayerEvents Events => events;

    /// <summary>Takes the player's record: its deck, its basic attack at the player's level, and full life and particles.</summary>
    public void Load(NP_Data data)
    {
        playerData = data;
        archives.Clear();
        for (var slot = 0; slot < data.archives.Count; slot++)
        {
            var id = data.archives[slot];
            archives.Add(id < 1 ? null : MBArchive.Create(id, LevelsOf(data, slot)));
        }

        basicAttack = MBArchive.BasicAt(data.userLevel);
        Cooldowns.Clear();
        (life, particles) = (Stats.MaxLife, maxParticles);
        (respawnStart, invulnerable, outOfGame, respawnTime) = (false, false, false, 0);
        _routine.Stop();
    }

    /// <summary>The basic attack for a slot below 0, else the archive in that slot, or none.</summary>
    public MBArchive? ArchiveOf(int slot) => slot < 0 ? basicAttack : archives.ElementAtOrDefault(slot);

    /// <summary>The first slot that holds this archive; the basic attack for an id of 0 or below or one the deck lacks.</summary>
    public MBArchive? ArchiveById(int id)
    {
        if (id > 0)
        {
            foreach (var archive in archives)
            {
                if (archive?.Id == id) return archive;
            }
        }

        return basicAttack;
    }

    public bool IsCooling(int slot) => Cooldowns.Exists(cooling => cooling.id == slot);

    /// <summary>
    /// Pays for a shot when it may be fired: alive, the slot holds an archive that is not cooling down, and the particles
    /// cover its cost; the basic attack only needs its cost. Answers the archive fired, or none for a refused shot.
    /// </summary>
    public MBArchive? Pay(int slot)
    {
        if (life <= 0) return null;

        var archive = ArchiveOf(slot);
        if (archive is null || particles < archive.info.cost || (slot >= 0 && IsCooling(slot))) return null;

        ChangeParticles(-archive.info.cost);
        return archive;
    }

    public float CooldownTime(MBArchive archive) => gameTurn * ((Stats.cooldownExtra + Stats.cooldown) * archive.info.cooldown);

    public void StartCooldown(int slot, MBArchive archive)
    {
        var time = CooldownTime(archive);
        Cooldowns.Add(new() { id = slot, remainTime = time, fullTime = time });
    }

    /// <summary>What is left of the slot's cooldown, 1 just cast to 0 ready, of a whole one at the stats as they are now.</summary>
    public float CooldownShare(int slot)
    {
        var cooling = Cooldowns.Find(entry => entry.id == slot);
        var whole = ArchiveOf(slot) is { } archive ? CooldownTime(archive) : 0;
        return cooling is null || whole <= 0 ? 0 : Math.Clamp(cooling.remainTime / whole, 0, 1);
    }

    public void ChangeLife(int amount) => life = Math.Clamp(life + amount, 0, Stats.MaxLife);

    public void ChangeParticles(int amount) => particles = Math.Clamp(particles + amount, 0, maxParticles);

    /// <summary>Notices a death once and starts the way back. True in the frame it is noticed.</summary>
    public bool DieCheck()
    {
        if (life >= 1 || respawnStart) return false;

        (life, respawnStart, respawnTime) = (0, true, respawn.Seconds(owner));
        _routine.Begin(this);
        return true;
    }

    /// <summary>Runs the way back a frame further.</summary>
    public void StepRespawn(float seconds) => _routine.Step(this, seconds);

    /// <summary>
    /// The rules' part of a restart: nothing cooling or held, full particles, the stacks' bonuses shrunk as the profile says,
    /// and full life.
    /// </summary>
    public void Restart() => FighterRestart.Apply(this, maxParticles, respawn.Profile);

    public void EffectApplied(NP_Effect effect, int index) => events.EffectApplied(effect, index);

    public void EffectRemoved(HeldEffect removed) => events.EffectRemoved(removed);

    private static int[] LevelsOf(NP_Data data, int slot) =>
        data.archivesLevels.ElementAtOrDefault(slot) is { } levels ? Array.ConvertAll(levels, level => (int)level) : [1, 1, 1];
}
