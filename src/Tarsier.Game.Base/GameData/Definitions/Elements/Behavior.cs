using Newtonsoft.Json.Linq;

namespace Tarsier.S1;

/// <summary>An element's movements and actions: a JSON array of entries, each with a <see cref="BehaviorId"/> and its parameters.</summary>
public sealed class Behavior
{
    public List<JObject>? data;

    /// <summary>The id of every entry that has one; <see cref="indexes"/> holds where that entry is in <see cref="data"/>.</summary>
    public List<int> map = [];
    public List<int> indexes = [];

    public Behavior(string jsonStr)
    {
        data = [.. JArray.Parse(jsonStr).Select(entry => entry as JObject ?? throw new FormatException($"'{entry}' is not a behaviour."))];
        GenerateMap();
    }

    public void GenerateMap()
    {
        (map, indexes) = ([], []);
        foreach (var (position, entry) in (data ?? []).Index())
        {
            if (!entry.TryGetValue("id", out var id)) continue;

            map.Add((int)id);
            indexes.Add(position);
        }
    }

    /// <summary>Finds the first entry with an id; its position is -1 when there is none.</summary>
    public bool Exist(int _id, out int newIndex)
    {
        var found = data is null ? -1 : map.IndexOf(_id);
        newIndex = found < 0 ? -1 : indexes[found];
        return found >= 0;
    }

    public int GetLength() => data?.Count ?? 0;

    /// <summary>A parameter of an entry, or the default when the entry lacks it.</summary>
    public T? Get<T>(int index, string key) =>
        index < GetLength() && data![index].TryGetValue(key, out var value) ? value.ToObject<T>() : default;
}
