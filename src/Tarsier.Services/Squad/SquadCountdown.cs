using Tarsier.Services.Fleet;

namespace Tarsier.Services;

/// <summary>A squad's run-up to its match: the server is asked for at its first second, and handed out once the host starts.</summary>
internal sealed class SquadCountdown(Task<MatchServer?> server, CancellationTokenSource deadline)
{
    public Task<MatchServer?> Server { get; } = server;

    public bool StartAsked { get; set; }

    /// <summary>Gives up on the server, which nobody will be sent to.</summary>
    public void Drop()
    {
        deadline.Cancel();
        deadline.Dispose();
    }
}
