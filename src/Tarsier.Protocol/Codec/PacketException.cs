namespace Tarsier.Protocol;

/// <summary>A packet does not hold what its reader expects.</summary>
public sealed class PacketException(string message) : Exception(message)
{
    internal static PacketException CouldNotRead(string type) => new($"Could not read value of type '{type}'!");
}
