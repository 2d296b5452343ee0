using Grpc.Net.Client;
using GRPC_TEST;

namespace Tarsier;

/// <summary>Greets a sample server over plain HTTP/2, blocking until it answers.</summary>
public sealed class ImpGreeter : Greeter.GreeterBase
{
    public static HelloReply Greet(string ip, string port, string greeting)
    {
        AppContext.SetSwitch("System.Net.Http.SocketsHttpHandler.Http2UnencryptedSupport", true);
        using var channel = GrpcChannel.ForAddress($"http://{ip}:{port}");
        return new Greeter.GreeterClient(channel).SayHello(new HelloRequest { Name = greeting });
    }
}
