using Grpc.Core;
using Grpc.Core.Interceptors;

namespace Tarsier;

/// <summary>Holds the clock while a reply is due, and words transport failures as <see cref="CallFailure"/> reads them.</summary>
internal sealed class TransportInterceptor : Interceptor
{
    public override AsyncUnaryCall<TResponse> AsyncUnaryCall<TRequest, TResponse>(
        TRequest request, ClientInterceptorContext<TRequest, TResponse> context,
        AsyncUnaryCallContinuation<TRequest, TResponse> continuation)
    {
        var call = continuation(request, context);
        return new(Await(call.ResponseAsync), call.ResponseHeadersAsync, call.GetStatus, call.GetTrailers, call.Dispose);
    }

    private static async Task<TResponse> Await<TResponse>(Task<TResponse> reply)
    {
        try
        {
            return await Clock.Hold(reply);
        }
        catch (RpcException error) when (MarkerOf(error.Status.DebugException) is { } marker)
        {
            throw new RpcException(new Status(error.StatusCode, $"{marker}: {error.Status.Detail}"), error.Trailers);
        }
    }

    // Only a failure on this side has a cause; one that the server sent has none.
    private static string? MarkerOf(Exception? cause) => cause switch
    {
        HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => CallFailure.NameResolution,
        HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.SecureConnectionError }
            or OperationCanceledException { InnerException: TimeoutException } => CallFailure.NoConnection,
        HttpRequestException or IOException => CallFailure.StreamRemoved,
        _ => null,
    };
}
