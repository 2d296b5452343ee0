using Tarsier;

namespace Client;

/// <summary>Bind <see cref="SayHello"/> to a button to try the sample server.</summary>
public sealed class GreeterClient : Component
{
    public string ip = "127.0.0.1";
    public string port = "5001";

    public void SayHello() => Log.Info(ImpGreeter.Greet(ip, port, "Hola!!").Message);
}
