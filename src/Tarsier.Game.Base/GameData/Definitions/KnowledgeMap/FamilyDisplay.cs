/*
 * Turns one family's refreshed XP and level into the texts and ring fill to show.
 */
namespace Tarsier;

/// <summary>What the star shows of a family, from the last <see cref="S8_Constants.RefreshKnowledge"/>.</summary>
public sealed record FamilyDisplay(string LevelText, float RingFill, string XpText)
{
    public static FamilyDisplay Of(S8_Constants knowledge, int family, string lvlPrefix)
    {
        var level = Math.Max(1, knowledge.fkLvls[family]);
        var levelText = $"{lvlPrefix} {level:00}";
        var steps = knowledge.fkXpCryteria;
        if (level >= S8_Constants.FamilyLevels) return new(levelText, 1, $"{steps[^1]}/{steps[^1]}");

        // Removes the XP spent on reaching this level: at level 3, entries 0 to 2 are subtracted
        // and entry 3 is the divisor.
        var gathered = (int)knowledge.fkXp[family] - steps.Take(level).Sum(step => (int)step);
        return new(levelText, gathered / steps[level], $"{gathered}/{steps[level]}");
    }
}
