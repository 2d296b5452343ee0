/*
 * Names the deed a mission asks for, which Quest compares with each report.
 */
namespace Tarsier.S1;

public enum QuestAction
{
    Destroy,
    Find,
    Extract,
    LvlUp,
}
