/*
 * Holds one quest's change under a one-letter action in Acc; LedgerEntry.Tell collects these, and
 * Close writes them as its reply's last text.
 */
namespace Tarsier.Services;

/// <summary>One entry of a reward reply's quest change list.</summary>
internal sealed record QuestChange(string Id, string Acc, int[] Data, bool Cp = false, string Cat = "")
{
    public static QuestChange Updated(string id, int[] progress, bool isComplete) => new(id, "U", progress, isComplete);

    public static QuestChange Deleted(string id) => new(id, "D", []);

    public static QuestChange Gained(string id, string category = "") => new(id, "G", [], Cat: category);
}
