namespace Tarsier;

/// <summary>The number of quests completed, and the categories of the challenges completed.</summary>
public sealed class Stats_users_quest
{
    public int num;
    public string[]? ch = [];

    public static string[] JoinStringArrays(string[] a, string[] b) => [.. a.Union(b)];

    internal void Add(Stats_users_quest change)
    {
        num += change.num;
        if (change.ch is [_, ..]) ch = JoinStringArrays(ch ?? [], change.ch);
    }
}
