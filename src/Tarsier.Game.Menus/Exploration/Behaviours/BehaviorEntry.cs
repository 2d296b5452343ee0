namespace Tarsier.S1;

/// <summary>One entry of a behaviour. Reading a key converts JSON, so the engines read theirs once.</summary>
public readonly struct BehaviorEntry(Behavior behavior, int index)
{
    public static BehaviorEntry? Find(Behavior behavior, int id) => behavior.Exist(id, out var found) ? new(behavior, found) : null;

    public int Int(string key) => behavior.Get<int>(index, key);

    public float Float(string key) => behavior.Get<float>(index, key);

    public int[] Ints(string key) => behavior.Get<int[]>(index, key) ?? [];
}
