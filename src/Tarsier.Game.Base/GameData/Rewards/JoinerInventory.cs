/*
 * Folds the JSON replies of several reward calls into one object per reply slot. Both public
 * methods parse their own slot of each reply and pass the lists to JoinById, which keeps one row
 * per id. Counts are replaced, not summed, so the replies must be given oldest first.
 */
using Newtonsoft.Json.Linq;

namespace Tarsier;

/// <summary>Joins several reward replies into one update. Rows carry totals, so the last reply's row wins.</summary>
public static class JoinerInventory
{
    public static JObject JoinRewardsInvData(IEnumerable<string[]> responseData)
    {
        var replies = Parse(responseData, ReplySlot.Inventory);
        return new JObject(ItemList.All.Select(list => new JProperty(list.Key, JoinById(replies, list.Key))));
    }

    public static JObject JoinRewardsGInfData(IEnumerable<string[]> responseData)
    {
        var replies = Parse(responseData, ReplySlot.Progress);
        // The levels array is taken whole from the last reply that has one, with no join by id,
        // while decks and uideck are null whatever the replies hold.
        return new JObject
        {
            ["levels"] = Arrays(replies, "levels").LastOrDefault(),
            ["progress"] = JoinById(replies, "progress"),
            ["decks"] = null,
            ["rconters"] = JoinById(replies, "rconters"),
            ["uideck"] = null,
            ["h6"] = JoinById(replies, "h6"),
            ["ranking"] = JoinById(replies, "ranking"),
        };
    }

    private static List<JObject> Parse(IEnumerable<string[]> replies, int slot) => [.. replies.Select(reply => JObject.Parse(reply[slot]))];

    private static IEnumerable<JArray> Arrays(List<JObject> replies, string key) =>
        replies.Where(reply => UserInventory.VerifyData(key, reply, checkNotEmptyArray: true))
            .Select(reply => JArray.Parse(reply[key]!.ToString()));

    private static JArray? JoinById(List<JObject> replies, string key)
    {
        List<JToken> joined = [];
        foreach (var row in Arrays(replies, key).SelectMany(rows => rows))
        {
            var id = (int)row["id"]!;
            joined.Put(row, held => (int)held["id"]! == id);
        }
        // With no rows for the key in any reply the result is null, not an empty array, so the
        // property is still present with a JSON null.
        return joined.Count > 0 ? new JArray(joined) : null;
    }
}
