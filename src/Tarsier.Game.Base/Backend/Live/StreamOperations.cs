namespace Tarsier;

/// <summary>The live event stream as screens use it. A core without the stream component has none.</summary>
public static class StreamOperations
{
    extension(GRPCServices)
    {
        public static async Task<bool> TevStreamStart(bool isReconnecting = false) =>
            GRPCServices.Instance is { GRPCStream: { } stream, tarsiereventsClient: { } client }
            && await stream.StartStreamClient(client, isReconnecting);

        public static void TevStreamEnd() => GRPCServices.Instance.GRPCStream?.CloseStreamClient();

        public static void TevStreamWrite(GRPCOutgoingMessage data) => GRPCServices.Instance.GRPCStream?.Write(data);
    }
}
