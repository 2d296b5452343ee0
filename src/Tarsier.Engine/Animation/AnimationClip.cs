namespace Tarsier.Engine;

/// <summary>
/// Keyed changes to an object ("") and its children (by path), in seconds. Moves, turns and scales are relative to how each
/// object stood when it was first animated, so one clip suits many objects. A track whose path isn't there is skipped.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Track> _tracks = [];
    private readonly List<(float Time, Action<SceneObject> Raise)> _events = [];

    /// <summary>The time of the last key or event, unless it was made to last longer.</summary>
    public float Length { get; private set; }

    public bool Loops { get; private set; }

    internal IReadOnlyList<Track> Tracks => _tracks;

    public AnimationClip Looping()
    {
        Loops = true;
        return this;
    }

    public AnimationClip Lasting(float seconds)
    {
        Length = Math.Max(Length, seconds);
        return this;
    }

    /// <summary>An offset in the parent's space: metres, or canvas pixels for a UI object.</summary>
    public AnimationClip Move(string path, params Keyframe[] keys) => Add(path, AnimatedProperty.Offset, keys);

    /// <summary>Degrees about the object's own axes; they may go past 360.</summary>
    public AnimationClip Turn(string path, params Keyframe[] keys) => Add(path, AnimatedProperty.Turn, keys);

    /// <summary>A factor: one number, or one for each axis.</summary>
    public AnimationClip Scale(string path, params Keyframe[] keys) => Add(path, AnimatedProperty.Scale, keys);

    /// <summary>Keeps a child active between two times, and inactive outside them.</summary>
    public AnimationClip Show(string path, float from, float? until = null) => Add(
        path,
        AnimatedProperty.Active,
        until is { } end ? [(from, 0), (from, 1), (end, 1), (end, 0)] : [(from, 0), (from, 1)]);

    /// <summary>Fades a UI object or a model, with all below it.</summary>
    public AnimationClip Alpha(string path, params Keyframe[] keys) => Add(path, AnimatedProperty.Alpha, keys);

    /// <summary>The colour of a UI graphic, or a colour that multiplies a whole model.</summary>
    public AnimationClip Tint(string path, params Keyframe[] keys) => Add(path, AnimatedProperty.Tint, keys);

    /// <summary>Pushes a model towards white, from 0 to 1.</summary>
    public AnimationClip Flash(string path, params Keyframe[] keys) => Add(path, AnimatedProperty.Flash, keys);

    /// <summary>A named colour of a model. Its first key is its value at rest, as for the two below.</summary>
    public AnimationClip Paint(string path, string name, params Keyframe[] keys) =>
        Custom(path, (model, value) => model.SetColor(name, AnimatedProperty.ToColor(value)), keys);

    /// <summary>A named float of a model.</summary>
    public AnimationClip Float(string path, string name, params Keyframe[] keys) =>
        Custom(path, (model, value) => model.SetFloat(name, value.X), keys);

    /// <summary>Any number, through its setter.</summary>
    public AnimationClip Drive(Action<float> set, params Keyframe[] keys) => Custom("", (_, value) => set(value.X), keys);

    public AnimationClip Event(float time, Action raise) => Event(time, _ => raise());

    /// <summary>An event by name, which the animator that plays the clip raises as <see cref="Animator.EventFired"/>.</summary>
    public AnimationClip Event(float time, string name) => Event(time, target => target.Get<Animator>()?.EventFired.Raise(name));

    /// <summary>An event that is given the animated object.</summary>
    public AnimationClip Event(float time, Action<SceneObject> raise)
    {
        _events.Insert(_events.FindLastIndex(other => other.Time <= time) + 1, (time, raise));
        return Lasting(time);
    }

    internal float Wrap(float time) => Loops && Length > 0 && time > 0 ? time % Length : time;

    /// <summary>Raises the events from one time up to, but not at, another; both count on through the loops.</summary>
    internal void RaiseEvents(SceneObject target, float from, float to)
    {
        var (firstLap, lastLap) = Loops && Length > 0 ? (Math.Max((int)(from / Length) - 1, 0), (int)(to / Length)) : (0, 0);
        for (var lap = firstLap; lap <= lastLap; lap++)
        {
            foreach (var (time, raise) in _events)
            {
                var due = lap * Length + time;
                if (due >= from && due < to) raise(target);
            }
        }
    }

    private AnimationClip Custom(string path, Action<SceneObject, Vector4> set, Keyframe[] keys) =>
        Add(path, AnimatedProperty.Custom(set, keys.FirstOrDefault().Value), keys);

    private AnimationClip Add(string path, AnimatedProperty property, Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"The track of '{path}' has no keys.", nameof(keys));

        _tracks.Add(new(path, property, [.. keys.OrderBy(key => key.Time)]));
        return Lasting(keys.Max(key => key.Time));
    }
}
