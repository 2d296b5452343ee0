namespace Tarsier.Engine;

/// <summary>Plays clips and cues at set times. Stopping leaves everything as it stands; seeking raises no cues.</summary>
public sealed class Timeline : Component
{
    private readonly List<(float Start, AnimationClip Clip, string? Output)> _clips = [];
    private readonly Dictionary<string, Animator> _outputs = [];
    private int _run;

    public bool PlayOnEnable { get; init; }

    public bool Loop { get; init; }

    public bool IsPlaying { get; private set; }

    public float Duration { get; private set; }

    /// <summary>Seconds from the start. After setting it, <see cref="Evaluate"/> shows that moment at once.</summary>
    public float Time { get; set; }

    /// <summary>Raised when it runs to its end, not when it is stopped.</summary>
    public Signal Finished { get; } = new();

    private Pose OwnPose => field ??= new(Object);

    /// <param name="output">Names the animator, bound later, whose object the clip moves in place of the timeline's own.</param>
    public Timeline Clip(float start, AnimationClip clip, string? output = null)
    {
        _clips.Insert(_clips.FindLastIndex(other => other.Start <= start) + 1, (start, clip, output));
        Duration = Math.Max(Duration, start + clip.Length);
        return this;
    }

    public Timeline Cue(float time, Action raise) => Clip(time, new AnimationClip().Event(0, raise));

    /// <summary>The animator's own states wait while the timeline plays.</summary>
    public void Bind(string output, Animator? animator)
    {
        if (_outputs.Remove(output, out var previous)) previous.Director = null;
        if (animator is null) return;

        _outputs[output] = animator;
        animator.Director = this;
    }

    /// <summary>Plays on from <see cref="Time"/>, or from the start once it has ended.</summary>
    public void Play()
    {
        if (Time >= Duration) Time = 0;
        IsPlaying = true;
        OwnPose.BeginBlend();
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        (IsPlaying, Time) = (false, 0);
        _run++;
    }

    /// <summary>Stops, and puts its own objects back as they were before it first played.</summary>
    public void Restore()
    {
        Stop();
        OwnPose.Reset();
    }

    public void Evaluate()
    {
        OwnPose.BeginBlend();
        Show();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnLateFrame()
    {
        if (!IsPlaying) return;

        var (from, to, run) = (Time, Time + Clock.DeltaTime, _run);
        var ends = to > Duration;
        Time = Math.Min(to, Duration);
        Show();
        if (ends) (IsPlaying, Time) = (Loop, Loop ? 0 : Duration);

        // A cue may stop the timeline, which silences the cues after it.
        for (var i = 0; i < _clips.Count && run == _run; i++)
        {
            var (start, clip, output) = _clips[i];
            if (PoseOf(output) is { } pose) clip.RaiseEvents(pose.Root, from - start, to - start);
        }

        if (ends && !Loop && run == _run) Finished.Raise();
    }

    // A property follows the latest clip that has started on it, or else holds the first key of the earliest to come.
    private void Show()
    {
        for (var i = _clips.Count - 1; i >= 0 && _clips[i].Start > Time; i--) Sample(i);
        for (var i = 0; i < _clips.Count && _clips[i].Start <= Time; i++) Sample(i);

        OwnPose.Commit();
        foreach (var animator in _outputs.Values)
        {
            if (animator.IsAlive) animator.Pose.Commit();
        }
    }

    private void Sample(int index)
    {
        var (start, clip, output) = _clips[index];
        PoseOf(output)?.Sample(clip, Time - start);
    }

    private Pose? PoseOf(string? output) =>
        output is null ? OwnPose : _outputs.GetValueOrDefault(output) is { IsAlive: true } animator ? animator.Pose : null;
}
