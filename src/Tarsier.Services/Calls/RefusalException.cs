using Grpc.Core;

namespace Tarsier.Services;

/// <summary>Turns a request down with a text for the client. Whatever the call stored is undone, unless it keeps its changes.</summary>
internal sealed class RefusalException(string text, StatusCode code = StatusCode.FailedPrecondition) : RpcException(new Status(code, text))
{
    /// <summary>What the call stored is kept, and a repeat of the request is turned down in the same words.</summary>
    public bool KeepsChanges { get; init; }
}
