namespace Tarsier.Engine;

/// <summary>Asynchronous work that can be stopped: it never gets past its next wait.</summary>
public sealed class Routine : Lifetime
{
    internal Routine(Component owner) : base(owner)
    {
    }

    public bool IsRunning { get; private set; } = true;

    private protected override bool HasEnded => !IsRunning;

    public void Stop() => IsRunning = false;

    internal async Task Run(Func<Routine, Task> work)
    {
        try
        {
            await work(this);
        }
        finally
        {
            Stop();
        }
    }
}
