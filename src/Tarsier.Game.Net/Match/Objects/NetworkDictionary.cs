namespace Tarsier.Net;

/// <summary>Network objects by net id. Ids count up from 1, are never handed out twice and 0 names nothing.</summary>
public sealed class NetworkDictionary<T>
    where T : class
{
    /// <summary>In insertion order while nothing was removed.</summary>
    public readonly Dictionary<uint, T> list = [];

    /// <summary>The last id handed out.</summary>
    public uint autoID { get; private set; }

    public uint GetNextId() => ++autoID;

    /// <summary>Throws when the id is registered already.</summary>
    public void Add(uint id, T item) => list.Add(id, item);

    public bool Remove(uint id) => list.Remove(id);

    public T? Get(uint id) => list.GetValueOrDefault(id);

    public bool Contains(uint id) => list.ContainsKey(id);
}
