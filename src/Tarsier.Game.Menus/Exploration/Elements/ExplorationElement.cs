namespace Tarsier.S1;

/// <summary>Something that the server has put in the world. The session keeps it by its id and updates it every frame.</summary>
public abstract class ExplorationElement
{
    public const string BeamPrefix = "Beam_e";

    /// <summary>The id that stands for the player where an attacker is named.</summary>
    public const uint PlayerId = Exp_Effect.PlayerId;

    private SceneObject? _object;
    private Vector3 _lastPosition;

    public uint id { get; private set; }

    public abstract string tag { get; }

    public abstract BaseResources basedata { get; }

    /// <summary>None before the element is created and once it is gone.</summary>
    public SceneObject? baseObject => _object is { IsAlive: true } ? _object : null;

    public bool Exists => baseObject is not null;

    /// <summary>Where it is, or last was.</summary>
    public Vector3 Position
    {
        get => baseObject?.Position ?? _lastPosition;
        set => baseObject?.Position = value;
    }

    /// <summary>The biome that it came out of.</summary>
    public ExplorationElement? spawner { get; private set; }

    /// <summary>None for the kinds that take no effects.</summary>
    public virtual EffectList? effects => null;

    /// <summary>Seconds of beam that have not counted for anything yet.</summary>
    protected float hitBeamTime { get; set; }

    protected static S1_MainController Session => S1_MainController.Instance;

    protected static S1_AudioManager Sounds => S1_AudioManager.Instance;

    protected static S1_QuestManager? Missions => S1_QuestManager.Current;

    /// <summary>None outside the tutorial.</summary>
    protected static S1_Flags_ARTutorialManager? TutorialRules => S1_Flags_ARTutorialManager.InForce;

    public virtual void InitBehaviors()
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>
    /// A hit by the beam (for <paramref name="deltaTime"/> seconds), by the player's archive <paramref name="sourceId"/>, or,
    /// under any other prefix, by another element for <paramref name="forceDamage"/>.
    /// </summary>
    public abstract void Hit(uint objId, string prefix, int sourceId, float deltaTime, int forceDamage);

    /// <summary>False when the effect is refused.</summary>
    public virtual bool SetEffect(Exp_Effect newEffect) => false;

    /// <summary>The beam has come onto the element, or has left it.</summary>
    public virtual void UpdateHitVisuals(bool active)
    {
    }

    public void FaceCamera() => baseObject?.Rotation = Quaternion.LookRotation(Camera.Main?.Object.Forward ?? Vector3.Zero);

    /// <summary>Takes the element out of the world, with no sound and no reward.</summary>
    public void Discard()
    {
        _lastPosition = Position;
        effects?.Clear();
        _object?.Destroy();
        _object = null;
    }

    /// <summary>Builds the element's object from the pool; none when there is no template for its definition.</summary>
    protected SceneObject? Spawn(uint elementId, Vector3 position, Quaternion? rotation, ExplorationElement? from)
    {
        (id, spawner) = (elementId, from);
        _object = S1_ObjectPool.Current?._Instanciate(basedata.PI, position, rotation)?.Named(S1Utils.ObjectName(tag, id));
        if (rotation is null) FaceCamera();
        return _object;
    }
}
