/*
 * Ties a claim of level-ups to its celebration and to the guide's remark. Celebrate passes the
 * confirmed flags to StarParty, whose task ends when the player has closed the last panel, while
 * ChooseMessage lets KnowledgeComment pick a key into the message table and fills in the names
 * that the text needs.
 */
using Tarsier.Guide;

namespace Tarsier.Halcyon6;

/// <summary>Claims the level-ups of colours and families when the star's page opens.</summary>
public sealed class H6MenuDiriMessages : LevelUpMessages<H6MenuDiriMessages>
{
    /// <summary>
    /// Used both as the flag of the first family's message and as the one read for heardFirst, so
    /// the two can't drift apart.
    /// </summary>
    private const int FirstFamilyFlag = 0;

    private static readonly Dictionary<string, DiriMessage> h6Messages = new()
    {
        [KnowledgeComment.FirstFamily] = Message(FirstFamilyFlag),
        [KnowledgeComment.Reminder] = Message(),
        [KnowledgeComment.Color] = Message(),
        [KnowledgeComment.TopVized] = Message(),
        [KnowledgeComment.TopFamilies] = Message(),
        [KnowledgeComment.AllFamilies] = Message(),
    };

    public required StarParty party;

    protected override int FlagSection => PFlagsController.KnowledgeSection;

    protected override IReadOnlyDictionary<string, DiriMessage> Messages => h6Messages;

    protected override Task Celebrate(ProgressFlagStructure[] confirmed) => party.StartH6Party(confirmed);

    protected override string? ChooseMessage(ProgressFlagStructure[] confirmed, DiriMessagesController guide)
    {
        var flags = PFlagsController.Instance;
        // A family's earlier claims are looked up by position: node 3 of family 2 is at 2 * 16 + 3
        // = 35.
        var comment = KnowledgeComment.On(
            confirmed,
            heardFirst: flags.ReadFlag(FlagType.Notification, FlagSection, FirstFamilyFlag),
            step => flags.ReadFlag(FlagType.GameProgress, FlagRecord.FamilyLevelsClaimed, step.Position));

        if (comment?.Key == KnowledgeComment.TopVized) guide.copyTags["{VizedName}"] = Names<RazirScriptable>(comment.Subjects);
        if (comment?.Key == KnowledgeComment.TopFamilies) guide.copyTags["{FamilyName}"] = Names<FamilyScriptable>(comment.Subjects);
        return comment?.Key;
    }

    private static DiriMessage Message(int flag = DiriMessage.NoFlag) =>
        new(Section.H6, "Diri_H6_", DiriMessage.Plain, DiriMessage.End, updateFlag: flag);

    /// <summary>
    /// An id without a resource adds an empty name instead of throwing.
    /// </summary>
    private static string Names<T>(IEnumerable<int> ids) where T : BaseResources =>
        KnowledgeComment.Join([.. ids.Select(id => Core.Get<T>(id)?.Name ?? "")], Copy.Halcyon6("y").Text);
}
