/*
 * Finds the object's animator parameters on creation and builds an AnimatorDelta from the
 * parameter list. On the driving peer each frame gathers set triggers and, once the tick interval
 * has passed, asks the delta for a payload and sends it; elsewhere ReceiveRPC hands a payload to
 * that copy's own delta. The delta depends on the parameter list, so a change to the list must be
 * followed by CalculateFlagsSize.
 */
namespace Tarsier.Net;

/// <summary>
/// Copies a character's animation from the peer that drives it (its own client, or the server for a bot) to everybody else,
/// as animation-update RPCs of what changed, at most <see cref="TicksPerSecond"/> a second and once a frame.
/// </summary>
public sealed class NetworkAnimator : NetworkSyncObject
{
    private AnimatorDelta delta = new([]);

    public List<SynchronizedParameter> m_SynchronizeParameters { get; init; } = [];

    public List<SynchronizedLayer> m_SynchronizeLayers { get; init; } = [];

    public List<string> m_TriggersCache { get; } = [];

    public AnimatorParameters? m_Animator { get; private set; }

    public float TicksPerSecond { get; init; } = 30;

    public float TimeSaver { get; private set; }

    /// <summary>This copy drives a bot, on the server.</summary>
    public bool isBot { get; set; }

    public int flagSize => delta.flagSize;

    public int boolSize => delta.boolSize;

    public int haveTriggers => delta.haveTriggers;

    public OldStates oldstates => delta.oldstates;

    /// <summary>
    /// On the server only a bot's copy drives, on a client only the local player's, and neither
    /// before the object is ready.
    /// </summary>
    private bool IsDriving => _isReady && (_isServer ? isBot : _isLocal);

    public void CalculateFlagsSize()
    {
        // The delta is replaced whole, so nothing held by the old one survives; without an
        // animator there is nothing to capture yet, and OnCreate calls this again once it has
        // looked for one.
        delta = new AnimatorDelta(m_SynchronizeParameters);
        if (m_Animator is { } animator) delta.Capture(animator);
    }

    public void SaveTriggers()
    {
        if (m_Animator is not { } animator) return;
        foreach (var parameter in m_SynchronizeParameters)
        {
            if (!IsTrigger(parameter)) continue;
            // Each name is kept once, so a trigger seen set in several frames between two sends is
            // listed a single time.
            if (animator.GetBool(parameter.Name) && !m_TriggersCache.Contains(parameter.Name)) m_TriggersCache.Add(parameter.Name);
        }
    }

    public void UpdateDeltaStates()
    {
        if (m_Animator is not { } animator || delta.Build(animator, m_TriggersCache) is not { } payload) return;

        if (NetworkObjectsController.Instance.Role.Profile.AnimationUpdate is not { } type) return;
        if (_isServer) ServerSender.SendRPC(0, _Owner, _NetId, type, payload);
        else ClientSender.SendRPC(type, _Owner, _NetId, payload);
    }

    /// <summary>The driving peer and the server pass over their own and the relayed updates.</summary>
    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        if (_isLocal || _isServer || m_Animator is not { } animator) return;
        if (type == NetworkObjectsController.Instance.Role.Profile.AnimationUpdate) delta.Apply(animator, data);
    }

    public List<SynchronizedParameter> GetSynchronizedParameters() => m_SynchronizeParameters;

    public List<SynchronizedLayer> GetSynchronizedLayers() => m_SynchronizeLayers;

    public bool DoesParameterSynchronizeTypeExist(string name) => m_SynchronizeParameters.Exists(entry => entry.Name == name);

    public bool DoesLayerSynchronizeTypeExist(int layerIndex) => m_SynchronizeLayers.Exists(entry => entry.LayerIndex == layerIndex);

    /// <summary>
    /// A name that is not in the list reads as Disabled, the same as one switched off.
    /// </summary>
    public SynchronizeType GetParameterSynchronizeType(string name) =>
        m_SynchronizeParameters.Find(entry => entry.Name == name)?.SynchronizeType ?? SynchronizeType.Disabled;

    public SynchronizeType GetLayerSynchronizeType(int layerIndex) =>
        m_SynchronizeLayers.Find(entry => entry.LayerIndex == layerIndex)?.SynchronizeType ?? SynchronizeType.Disabled;

    public void SetParameterSynchronized(string name, ParameterType type, SynchronizeType synchronizeType)
    {
        if (m_SynchronizeParameters.Find(entry => entry.Name == name) is { } found) found.SynchronizeType = synchronizeType;
        else m_SynchronizeParameters.Add(new(type, synchronizeType, name));
        // Needed for a changed entry as much as a new one, because the delta was built from the
        // list as it stood before.
        CalculateFlagsSize();
    }

    /// <summary>
    /// No rebuild follows, since the delta is made from the parameters alone.
    /// </summary>
    public void SetLayerSynchronized(int layerIndex, SynchronizeType synchronizeType)
    {
        if (m_SynchronizeLayers.Find(entry => entry.LayerIndex == layerIndex) is { } found) found.SynchronizeType = synchronizeType;
        else m_SynchronizeLayers.Add(new(synchronizeType, layerIndex));
    }

    protected override void OnCreate()
    {
        m_Animator = this.Get<AnimatorParameters>();
        CalculateFlagsSize();
    }

    protected override void OnFrame()
    {
        if (!IsDriving) return;
        // Runs before the interval check, so a trigger set in a frame that sends nothing still
        // reaches the next update.
        if (haveTriggers > 0) SaveTriggers();

        var interval = 1 / TicksPerSecond;
        TimeSaver += Clock.DeltaTime;
        if (TimeSaver < interval) return;

        // Subtracting keeps the remainder: at 30 ticks the interval is about 0.033 s, so two
        // frames of 0.02 s send once and carry 0.007 s over. A long frame also sends once, and its
        // surplus lets the following frames send sooner.
        TimeSaver -= interval;
        UpdateDeltaStates();
    }

    private static bool IsTrigger(SynchronizedParameter parameter) => parameter.Enabled && parameter.Type == ParameterType.Trigger;
}
