namespace Tarsier.Engine;

/// <summary>
/// A state machine over clips. It starts in its first state, again whenever its object is reactivated, and takes at most one
/// transition a frame: the first that is due, in the order they were added.
/// </summary>
public sealed class Animator(string controllerName = "") : AnimatorParameters
{
    private readonly OrderedDictionary<string, AnimatorState> _states = [];
    private readonly List<(string? From, string To, string? Trigger, Func<Animator, bool>? Condition)> _transitions = [];
    private AnimatorState? _state;
    private AnimationClip? _clip;
    private float _time;
    private float _blend;
    private bool _hasFinished;

    /// <summary>An animator that just plays one clip whenever it is shown.</summary>
    public Animator(AnimationClip clip) : this() => State("", clip);

    public string ControllerName => controllerName;

    public float Speed { get; set; } = 1;

    /// <summary>Seconds over which one state's pose gives way to the next.</summary>
    public float CrossFade { get; init; } = 0.12f;

    public Signal<string> StateEntered { get; } = new();

    /// <summary>Raised once for each visit to a state, when its clip first reaches its end.</summary>
    public Signal<string> StateFinished { get; } = new();

    public Signal<string> StateExited { get; } = new();

    /// <summary>The clip events that were given names, once for each pass of the clip through them.</summary>
    public Signal<string> EventFired { get; } = new();

    public string StateName => _state?.Name ?? "";

    /// <summary>How many times over the state's clip has played: 0.5 is half-way through the first.</summary>
    public float NormalizedTime => _clip is null ? 0 : _clip.Length > 0 ? _time / _clip.Length : 1;

    internal Pose Pose => field ??= new(Object);

    /// <summary>The timeline that moves the object for now, in place of the states.</summary>
    internal Timeline? Director { get; set; }

    /// <summary>A number for a state's name that is the same in every run.</summary>
    public static int Hash(string name) => (int)name.Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619);

    /// <param name="on">A trigger that enters this state from any other, or restarts it.</param>
    /// <param name="then">The state that follows when the clip ends.</param>
    public Animator State(string name, AnimationClip clip, string? on = null, string? then = null) =>
        Blend(name, "", [(0, clip)], on, then);

    /// <summary>A state that plays the clip whose number is nearest to a float parameter.</summary>
    public Animator Blend(string name, string parameter, (float Number, AnimationClip Clip)[] clips, string? on = null, string? then = null)
    {
        _states.Add(name, new(name, parameter, clips, then));
        return on is null ? this : Transition(null, name, on);
    }

    /// <param name="from">A state, or null for any.</param>
    public Animator Transition(string? from, string to, string trigger)
    {
        ResetTrigger(trigger);
        _transitions.Add((from, to, trigger, null));
        return this;
    }

    /// <param name="from">A state, or null for any but <paramref name="to"/>.</param>
    public Animator Transition(string? from, string to, Func<Animator, bool> when)
    {
        _transitions.Add((from, to, null, when));
        return this;
    }

    public void Play(string state)
    {
        var next = _states.GetValueOrDefault(state) ?? throw new ArgumentException($"'{Object.Path}' has no state '{state}'.");
        var previous = _state;
        _state = next;
        Start(next.ClipFor(this));
        if (previous is null) _blend = 1;
        else StateExited.Raise(previous.Name);
        StateEntered.Raise(next.Name);
    }

    /// <summary>Puts every animated property back to rest and starts over.</summary>
    public void Rebind()
    {
        Pose.Reset();
        (_state, _clip) = (null, null);
    }

    // Late, so that what a frame's code sets is seen in that frame.
    protected override void OnLateFrame()
    {
        if (_states.Count == 0 || Director is { IsPlaying: true }) return;

        if (_state is null) Play(_states.GetAt(0).Key);
        TakeTransition();
        if (_state?.ClipFor(this) is not { } clip) return;

        if (clip != _clip) Start(clip);
        Advance(clip, Clock.DeltaTime * Speed);
    }

    protected override void OnDisable()
    {
        if (!Object.ActiveInHierarchy) (_state, _clip) = (null, null);
    }

    private void TakeTransition()
    {
        foreach (var (from, to, trigger, condition) in _transitions)
        {
            if (from is not null && from != StateName) continue;
            if (trigger is null ? to == StateName || !condition!(this) : !GetBool(trigger)) continue;

            if (trigger is not null) ResetTrigger(trigger);
            Play(to);
            return;
        }

        if (_hasFinished && _state?.Next is { } next) Play(next);
    }

    private void Start(AnimationClip clip)
    {
        (_clip, _time, _blend, _hasFinished) = (clip, 0, 0, false);
        Pose.BeginBlend();
    }

    private void Advance(AnimationClip clip, float seconds)
    {
        var (from, to, state) = (_time, _time + seconds, StateName);
        var finishes = !_hasFinished && to > clip.Length;
        _time = to;
        _hasFinished |= finishes;
        _blend = CrossFade > 0 ? _blend + seconds / CrossFade : 1;
        Pose.Sample(clip, to);
        Pose.Commit(_blend);

        // Listeners go last, since they may change the state.
        clip.RaiseEvents(Object, from, to);
        if (finishes) StateFinished.Raise(state);
    }
}
