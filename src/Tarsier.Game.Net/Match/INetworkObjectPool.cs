namespace Tarsier.Net;

/// <summary>A mode's templates of network objects, by the key that a create names.</summary>
public interface INetworkObjectPool
{
    /// <summary>Throws when no template has that key.</summary>
    ObjectTemplate Template(string key);

    bool Holds(string key);
}
