/*
 * Describes a quest category; QuestsSystem doesn't announce categories already listed in
 * questGroupsInfo.
 */
namespace Tarsier;

public sealed class QuestGroupInfo
{
    public string category = "";
    public string language = "";
    public string title = "";
    public string description = "";
    public string[] history = [];
    public string rewards = "";
    public int ct;
}
