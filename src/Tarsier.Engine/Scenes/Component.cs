namespace Tarsier.Engine;

/// <summary>Behaviour on a scene object. An exception in a hook is logged and the frame goes on.</summary>
public abstract class Component : ISceneItem
{
    private SceneObject? _object;
    private Lifetime? _lifetime;
    private List<Routine>? _routines;
    private bool _created;

    /// <summary>The object that this sits on; a component used before it was added to one gets its own.</summary>
    public SceneObject Object => _object ?? new SceneObject(GetType().Name).Add(this).Object;

    /// <summary>The object, without making one for a component not yet added.</summary>
    internal SceneObject? ObjectOrNull => _object;

    public bool IsAlive { get; private set; } = true;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            _object?.Touch();
            if (_object is not null) Sync();
        }
    } = true;

    /// <summary>Enabled, on an object that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; set; }

    internal Hook ListedFor { get; set; }

    private Lifetime Lifetime => _lifetime ??= new Lifetime(this);

    /// <summary>
    /// Waits in real seconds. Like the waits below, it ends with <see cref="StoppedException"/> if this is destroyed first.
    /// </summary>
    public Task Delay(float seconds) => Lifetime.Delay(seconds);

    /// <summary>Waits in game time, which a time scale of 0 stops; it ends with this like the others.</summary>
    public Task DelayScaled(float seconds) => Lifetime.DelayScaled(seconds);

    public Task NextFrame(int frames = 1) => Lifetime.NextFrame(frames);

    public Task Until(Func<bool> condition) => Lifetime.Until(condition);

    /// <summary>
    /// Starts work that ends when it is stopped or the object is deactivated. It must wait through the routine it is given.
    /// </summary>
    public Routine StartRoutine(Func<Routine, Task> work)
    {
        var routine = new Routine(this);
        if (!Object.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }

        (_routines ??= []).RemoveAll(other => !other.IsRunning);
        _routines.Add(routine);
        routine.Run(work).Forget();
        return routine;
    }

    public void StopRoutines()
    {
        _routines?.ForEach(routine => routine.Stop());
        _routines?.Clear();
    }

    /// <summary>Takes this component, and only this, off its object.</summary>
    public void Remove()
    {
        Enabled = false;
        Kill();
        _object?.Remove(this);
    }

    /// <summary>Once, when the object first becomes active in the scene, even if this component is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first frame hook, after everything created with this has had its <see cref="OnCreate"/>.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that had its <see cref="OnCreate"/>.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Sets something that the object shows, and counts the change if it is one.</summary>
    protected void Shows<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        setting = value;
        _object?.Touch();
    }

    internal void AttachTo(SceneObject owner)
    {
        if (_object is not null) throw new InvalidOperationException($"{GetType().Name} already sits on '{_object.Path}'.");
        _object = owner;
    }

    internal void Sync()
    {
        if (!_created && IsAlive && Object.ActiveInHierarchy)
        {
            _created = true;
            Run(Hook.Create);
        }

        if (!Object.ActiveInHierarchy) StopRoutines();
        if (IsRunning == (_created && IsAlive && Enabled && Object.ActiveInHierarchy)) return;

        IsRunning = !IsRunning;
        _object?.Touch();
        if (IsRunning) HookLists.Enlist(this);
        Run(IsRunning ? Hook.Enable : Hook.Disable);
    }

    internal void Kill()
    {
        if (!IsAlive) return;
        if (_created) Run(Hook.Destroy);
        (IsAlive, IsRunning) = (false, false);
        StopRoutines();
    }

    internal void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{GetType().Name}.On{hook} of '{Object.Path}'");
        }
    }
}
