namespace Tarsier;

/// <summary>The ids of the progress records. In the level records, bit i of a word stands for level i + 2.</summary>
public static class FlagRecord
{
    public const int PlayerLevelsClaimed = 200;
    public const int ColorLevelsClaimed = 201;
    public const int FamilyLevelsClaimed = 202;
    public const int PlayerLevelsEarned = 2000;
    public const int ColorLevelsEarned = 2001;
    public const int FamilyLevelsEarned = 2002;

    private const int IdsPerType = 100;
    private const int FirstNotification = 100;
    private const int FirstSectionAction = 300;

    /// <summary>The record that holds a flag, or null when its type has no such id.</summary>
    public static int? Of(FlagType type, int id) => (type, id) switch
    {
        (_, < 0) => null,
        (FlagType.Tutorial or FlagType.Notification or FlagType.SectionAction, >= IdsPerType) => null,
        (FlagType.Notification, _) => FirstNotification + id,
        (FlagType.SectionAction, _) => FirstSectionAction + id,
        _ => id,
    };

    /// <summary>Whether a record holds tutorial, notification or section flags, which the player may set freely.</summary>
    public static bool IsPlain(int record) =>
        record is >= 0 and < FirstNotification + IdsPerType or >= FirstSectionAction and < FirstSectionAction + IdsPerType;
}
