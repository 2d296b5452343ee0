namespace Tarsier;

/// <summary>
/// A controller that holds its scene back until it has loaded: it brings the core up, runs <see cref="LoadScene"/>, and hears
/// <see cref="InitialSyncComplete"/> once every such controller has. The scene needs a <see cref="SyncManager"/>, and an override
/// of the creation or start hook must call the base.
/// </summary>
public abstract class SceneController<T> : ControllerInstance<T>, SyncObject where T : Component
{
    public bool _SyncReady { get; protected set; }

    protected override void OnCreate()
    {
        var barrier = SyncManager.Instance;
        barrier.Register(this);
        barrier.readyCallback.Listen(InitialSyncComplete);
    }

    protected override void OnStart() => Prepare().Forget(typeof(T).Name);

    /// <summary>The controller's own loading, with the core up.</summary>
    protected virtual Task LoadScene() => Task.CompletedTask;

    /// <summary>The scene's work starts here, and one of its controllers lifts the fade.</summary>
    protected virtual void InitialSyncComplete()
    {
    }

    private async Task Prepare()
    {
        await Core.EnsureLoaded();
        try
        {
            await LoadScene();
            _SyncReady = true;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // A lost session is already on its way to the sign-in scene, and lifting the fade would call that off.
            if (!SceneChange.IsLeaving) SceneChange.Apologise();
            throw;
        }
    }
}
