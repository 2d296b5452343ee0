using Grpc.Core;

namespace Tarsier.Services;

/// <summary>Turns a request down with a text for the client. Whatever the call stored is undone, so a retry is harmless.</summary>
internal sealed class RefusalException(string text, StatusCode code = StatusCode.FailedPrecondition) : RpcException(new Status(code, text))
{
    /// <summary>What the call stored is kept instead, and a repeat of the request is turned down in the same words.</summary>
    public bool KeepsChanges { get; init; }
}
