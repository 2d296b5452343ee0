namespace Tarsier.Engine;

/// <summary>The desktop's room is simulated, so AR is always there and needs no install.</summary>
public sealed class DesktopArSession : IArSession
{
    public ArSessionState State { get; private set; }

    public void Initialize() => State = ArSessionState.Ready;

    public void Deinitialize() => State = ArSessionState.None;

    public Task CheckAvailability()
    {
        Initialize();
        return Task.CompletedTask;
    }

    public Task Install() => CheckAvailability();
}
