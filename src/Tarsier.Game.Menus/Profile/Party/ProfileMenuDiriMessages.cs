/*
 * Supplies the profile page's part of LevelUpMessages: which flags to claim, the party to hold and
 * the guide's message for the highest one.
 */
using Tarsier.Guide;

namespace Tarsier.Profile;

/// <summary>Claims the player's level-ups on the profile page. The guide greets the highest level, from level 3 on.</summary>
public sealed class ProfileMenuDiriMessages : LevelUpMessages<ProfileMenuDiriMessages>
{
    private const int GreetedPositions = 13;

    /// <summary>
    /// Thirteen keys, "1AA" to "1AM", each with its own message built from the same arguments.
    /// </summary>
    private static readonly Dictionary<string, DiriMessage> fiestaDiri = Enumerable.Range(1, GreetedPositions)
        .ToDictionary(KeyFor, _ => new DiriMessage(Section.Profile, "Diri_Fiesta_", DiriMessage.Plain, DiriMessage.End));

    protected override int FlagSection => PFlagsController.ProfileSection;

    protected override IReadOnlyDictionary<string, DiriMessage> Messages => fiestaDiri;

    protected override Task Celebrate(ProgressFlagStructure[] confirmed) => ProfileParty.Instance.StartParty(confirmed);

    /// <summary>
    /// Position 1 is the step to level 3. Position 0 and those above 13 give null, so no message is
    /// chosen.
    /// </summary>
    protected override string? ChooseMessage(ProgressFlagStructure[] confirmed, DiriMessagesController guide) =>
        confirmed.Max(flag => flag.pos) is >= 1 and <= GreetedPositions and var highest ? KeyFor(highest) : null;

    /// <summary>
    /// Position 1 gives "1AA" and position 3 gives "1AC".
    /// </summary>
    private static string KeyFor(int position) => $"1A{(char)('A' + position - 1)}";
}
