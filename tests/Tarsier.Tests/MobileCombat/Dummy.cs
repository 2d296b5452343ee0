/*
 * Gives combat tests a fighter without a brain, input or separate view, which shots can strike and
 * which can itself be named as a shooter. At builds the body and adds it to the scene, and the
 * hits of the dummy's own shots then collect in Hits through OnHitComplete. The members that the
 * interface asks for are plain values a test can set, fixed answers, or components looked up on
 * the dummy's own object.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

/// <summary>A standing fighter with a body on the players' layer, which notes every hit of its shots.</summary>
internal sealed class Dummy : Component, GamePlayerInterface
{
    /// <summary>
    /// Entries are in the order of the hits and read "4 by 10" for archive 10 striking fighter 4.
    /// </summary>
    public readonly List<string> Hits = [];

    public uint Id { get; set; }
    public int Team { get; set; } = 1;
    public int teamPos { get; set; }
    public sbyte color { get; set; }
    public int dided { get; set; }
    public string username { get; set; } = "";
    public int playerLevel { get; set; } = 1;
    public List<int> runes { get; set; } = [];
    public int Life { get; set; } = 100;
    public int Particles { get; set; }
    public float ParticleClock { get; set; }
    public NP_Stats Stats { get; } = new();
    public Vector3 Position => Object.Position;
    public MBArchive? Basic => null;
    public IReadOnlyList<MBArchive?> Archives => [];
    public EffectSlots Effects { get; } = new();
    public List<ArchiveCoolDown> Cooldowns { get; } = [];
    public bool IsRespawning => false;
    public SceneObject _transform => Object;
    public SceneObject View => Object;
    public SceneObject Simulation => Object;
    public SceneObject stransform => Object;
    public CapsuleCollider playerCollider => this.Require<CapsuleCollider>();
    /// <summary>
    /// At adds neither an animator nor indicators, so a test whose code reaches them has to attach
    /// them itself.
    /// </summary>
    public Animator animator => this.Require<Animator>();
    public PlayerIndicators indicators => this.Require<PlayerIndicators>();
    public bool isLoaded => true;
    public bool isInvulnerable => false;
    public bool shootanimationFlag { get; set; }
    public BotPlayerData? bot { get; set; }
    public Action<NP_Effect?, uint> OnEffectApply { get; set; } = (_, _) => { };
    public Action<GamePlayerInterface, MBArchive> OnHitComplete { get; set; }

    public event PlayerEvent1? OnStatsChange;

    /// <summary>
    /// The handler writes to this dummy's own list, which a property initialiser could not refer
    /// to, so it is set in the constructor.
    /// </summary>
    public Dummy() => OnHitComplete = (target, archive) => Hits.Add($"{target.Id} by {archive.Id}");

    /// <summary>A dummy of a team, at a place, facing +z.</summary>
    public static Dummy At(uint id, int team, Vector3 position)
    {
        var dummy = new Dummy { Id = id, Team = team };
        // The capsule's centre is at half its height, 0.65 of 1.3, so its foot rests at the given
        // position. Layer and tag are the constants of ProyectileMove, as a shot's target needs.
        var body = new SceneObject($"Fighter{id}")
            .With(dummy, new CapsuleCollider { Radius = 0.45f, Height = 1.3f, Center = new(0, 0.65f, 0) })
            .OnLayer(ProyectileMove.PlayersLayer);
        body.Tag = ProyectileMove.PlayerTag;
        body.LocalPosition = position;
        Scene.Add(body);
        return dummy;
    }

    public void EffectApplied(NP_Effect effect, int index) => OnStatsChange?.Invoke(this);

    public void EffectRemoved(HeldEffect removed) { }
}
