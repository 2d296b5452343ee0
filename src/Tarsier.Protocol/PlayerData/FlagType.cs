/*
 * Values follow declaration order from Tutorial at 0 to ToReclaim at 5, so inserting or moving a
 * member renumbers others.
 */
namespace Tarsier;

public enum FlagType
{
    Tutorial,
    Notification,
    SectionAction,
    GameProgress,
    BloquedSection,
    ToReclaim,
}
