namespace Tarsier;

/// <summary>A scene's readiness barrier. It destroys its object when it has fired, so it needs one to itself.</summary>
public sealed class SyncManager : ControllerInstance<SyncManager>
{
    public readonly Signal readyCallback = new();

    private readonly List<SyncObject> _objects = [];

    public void Register(SyncObject obj) => _objects.Add(obj);

    protected override void OnFrame()
    {
        _objects.RemoveAll(static waiting => waiting._SyncReady);
        if (_objects.Count > 0) return;
        readyCallback.Raise();
        Object.Destroy();
    }
}
