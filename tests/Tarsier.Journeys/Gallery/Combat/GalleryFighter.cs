/*
 * Serves as the combatant for the offline and the online HUD alike, through one interface for
 * each. Scenarios set its life, particles, cooldowns, effects and armed slot directly, and the HUD
 * reads them back. GalleryMatch fills the deck of the first fighter and answers the question of
 * who is on whose team. The view, simulation and transform properties all give the one scene
 * object that carries this component.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;
using Tarsier.S7_GM3;

namespace Tarsier.Journeys;

/// <summary>A fighter that stands still for the gallery: it holds what the HUD and its indicator read, and nothing happens to it.</summary>
internal sealed class GalleryFighter : Component, ILocalCombatant, INetworkHudPlayer
{
    public uint Id { get; set; }
    public int Team { get; set; } = 1;
    public int teamPos { get; set; }
    public sbyte color { get; set; }
    public int dided { get; set; }
    public string username { get; set; } = "";
    public int playerLevel { get; set; } = 1;
    public List<int> runes { get; set; } = [];
    public int Life { get; set; } = 600;
    public int Particles { get; set; } = 10;
    public float ParticleClock { get; set; }
    public NP_Stats Stats { get; } = new() { life = 600, attack = 300, resistance = 260, regenerate = 2.5f, cooldown = 1 };
    public Vector3 Position => Object.Position;
    public MBArchive? Basic => null;
    /// <summary>
    /// Four slots, empty until GalleryMatch fills them; only the bound fighter gets archives.
    /// Bullet is an index into this list.
    /// </summary>
    public List<MBArchive?> Deck { get; } = [null, null, null, null];
    public IReadOnlyList<MBArchive?> Archives => Deck;
    public EffectSlots Effects { get; } = new();
    public List<ArchiveCoolDown> Cooldowns { get; } = [];
    public bool IsRespawning => false;
    /// <summary>
    /// The armed slot of Deck, or -1 when none is armed.
    /// </summary>
    public sbyte Bullet { get; set; } = -1;
    public SceneObject _transform => Object;
    public SceneObject View => Object;
    public SceneObject Simulation => Object;
    public SceneObject stransform => Object;
    public CapsuleCollider playerCollider => this.Require<CapsuleCollider>();
    public Animator animator => this.Require<Animator>();
    /// <summary>
    /// Searched for below this object on each read, because the overhead indicator is a child of
    /// the fighter's body.
    /// </summary>
    public PlayerIndicators indicators => this.GetInChildren<PlayerIndicators>()!;
    public bool isLoaded => true;
    public bool isInvulnerable => false;
    public bool shootanimationFlag { get; set; }
    public BotPlayerData? bot { get => null; set { } }
    public Action<NP_Effect?, uint> OnEffectApply { get; set; } = (_, _) => { };
    public Action<GamePlayerInterface, MBArchive> OnHitComplete { get; set; } = (_, _) => { };

    /// <summary>
    /// Subscribers are dropped, so changing Life or Particles announces nothing through this event.
    /// </summary>
    public event PlayerEvent1? OnStatsChange
    {
        add { }
        remove { }
    }

    uint ICombatant.Id => Id;

    sbyte INetworkHudPlayer.bullet { get => Bullet; set => Bullet = value; }

    bool INetworkHudPlayer.Dead => Life < 1;

    int INetworkHudPlayer.color => color;

    PlayerIndicators? INetworkHudPlayer.indicators => indicators;

    MCMetrics? INetworkHudPlayer.Metrics => null;

    /// <summary>
    /// An empty slot or one past the end, such as 4, gives false. Otherwise an entry with the
    /// archive's id is enough, whatever time remains on it, so a cooldown ends only when its entry
    /// is removed.
    /// </summary>
    bool INetworkHudPlayer.SlotCoolingDown(int slot) =>
        Archives.ElementAtOrDefault(slot) is { } archive && Cooldowns.Exists(cooldown => cooldown.id == archive.Id);

    /// <summary>
    /// The team includes this fighter itself: for Luma it yields the ids 1 and 2.
    /// </summary>
    IEnumerable<(uint owner, SceneObject view)> INetworkHudPlayer.TeamMates() =>
        GalleryMatch.Instance.ReturnTeam(Team, allies: true)!.Select(mate => (mate.Id, mate.View));

    int ICombatant.Team => Team;

    public void EffectApplied(NP_Effect effect, int index)
    {
    }

    public void EffectRemoved(HeldEffect removed)
    {
    }
}
