/*
 * Builds one text from the inventory by chaining StringBuilder extensions, each of which appends a
 * named block and returns the builder. The lists differ in row type, so each call passes the
 * function that describes one row, and the shared helper adds the brackets and line ends.
 */
using System.Text;

namespace Tarsier;

/// <summary>The player's data as text for a developer's log.</summary>
internal static class InventoryDump
{
    public static string Of(UserInventory model) => new StringBuilder()
        .List("basics", model.basics, Row)
        .List("particles", model.particles, Row)
        .List("powerArchives", model.powerArchives, row => $"{Row(row)},lv:{row.lv},fv:{row.fv}")
        .List("razevi", model.razevi, Row)
        .List("diruvi", model.diruvi, Row)
        .List("boosters", model.boosters, Row)
        .List("titles", model.titles, Row)
        .List("shapes", model.shapes, Row)
        .List("items", model.items, Row)
        .Append($"[userData:[xp:{model.userData.xp},alphaxp:{model.userData.alphaxp},btxp:{model.userData.btxp}]\n")
        .List("progress", model.progress, record => $"id:{record.id},pre:{record.pre},data:{record.data}")
        .Counter("rc_mb", model.rc_mb)
        .Counter("rc_pvp", model.rc_pvp)
        .List("colorKnowledge", model.colorKnowledge, Knowledge)
        .List("familyKnowledge", model.familyKnowledge, Knowledge)
        .List("h6unlock", model.h6unlock, id => $"{id}")
        .Append("],\n")
        .ToString();

    private static string Row(Item row) => $"id:{row.id},pre:{row.pre},ct:{row.ct}";

    /// <summary>
    /// Here lv is the experience gathered, not a level: KnowledgeTable reads the same field as XP
    /// and works the level out from it.
    /// </summary>
    private static string Knowledge(H6GenericData row) => $"id:{row.id},lv:{row.lv}";

    private static StringBuilder Counter(this StringBuilder text, string name, RankCounter counter) =>
        text.Append($"[{name}:[id:{counter.id},pre:{counter.pre},oind:{counter.oind},rp:{counter.rp}]\n");

    /// <summary>
    /// An empty list still prints its name and brackets, so it shows up as empty; a null list
    /// throws.
    /// </summary>
    private static StringBuilder List<T>(this StringBuilder text, string name, List<T> rows, Func<T, string> describe) =>
        text.Append($"[{name}:[\n").AppendJoin("", rows.Select(row => $"[{describe(row)}],\n")).Append("],\n");
}
