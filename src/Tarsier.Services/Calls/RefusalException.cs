using Grpc.Core;

namespace Tarsier.Services;

/// <summary>Turns a request down with a text for the client. Whatever the call stored is undone, so a retry is harmless.</summary>
internal sealed class RefusalException(string text, StatusCode code = StatusCode.FailedPrecondition) : RpcException(new Status(code, text));
