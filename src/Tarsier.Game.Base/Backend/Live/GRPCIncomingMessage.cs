namespace Tarsier;

/// <summary>A live event from the backend, or one that the stream raises about itself, which has no data.</summary>
public readonly record struct GRPCIncomingMessage(string state, string channel, string subchannel, List<string>? data = null)
{
    public const string Ok = "ok";
    public const string InnerChannel = "innerevents";
    public const string Connect = "connect";
    public const string Reconnect = "reconnect";
    public const string Disconnect = "disconnect";
}

public delegate void IncomeGRPCEvent(GRPCIncomingMessage message);
