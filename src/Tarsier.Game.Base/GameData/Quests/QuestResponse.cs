namespace Tarsier;

/// <summary>One entry of a quest change list; <see cref="acc"/> says what happened to the quest.</summary>
public sealed class QuestResponse
{
    public const string Updated = "U";
    public const string Deleted = "D";
    public const string Gained = "G";

    public string id = "";
    public string acc = "";
    public int[]? data;
    public bool cp;
    public string cat = "";
}
