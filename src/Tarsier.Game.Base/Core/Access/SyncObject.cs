namespace Tarsier;

/// <summary>A controller that its scene's <see cref="SyncManager"/> waits for.</summary>
public interface SyncObject
{
    bool _SyncReady { get; }
}
