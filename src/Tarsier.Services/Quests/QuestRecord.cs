using System.Text.Json.Serialization;

namespace Tarsier.Services;

/// <param name="Qaction">The <see cref="Deed.Action"/> that it counts.</param>
/// <param name="Family">The only colour family that counts, if there is one.</param>
/// <param name="Level">The player level from which it is dealt.</param>
/// <param name="Days">How long a challenge's phase lasts; 0 for no limit.</param>
internal sealed record QuestRecord(
    [property: JsonPropertyName("id_quest")] string Key, string[] Category, int[] Qtype, int[] Qorder, Reward[] Rewards,
    string Qaction, int Target, int? Family = null, int Level = 0, int Days = 0)
{
    public string Challenge => Category[0];
    public int Type => Qtype[0];
    public int Order => Qorder[0];

    public bool Counts(Deed deed) => deed.Action == Qaction && (Family is null || deed.Family == Family);
}
