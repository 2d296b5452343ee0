namespace Tarsier.Net;

/// <summary>A room of a set size that nobody hosts.</summary>
public sealed class FixedRoom(int playerLimit) : IMatchRoom
{
    public int PlayerLimit => playerLimit;

    public uint HostOwner
    {
        get => 0;
        set { }
    }

    public bool IsHostIdentity(string specialId) => false;
}
