namespace Tarsier.Net;

/// <summary>A creation record whose object only some players are told of.</summary>
public interface IAnnouncedRecord
{
    IReadOnlyList<uint> Audience(NetworkObjectsController registry, uint owner);
}
