/*
 * Turns one colour's refreshed XP and level into texts and two ring fills.
 */
namespace Tarsier;

/// <summary>What the star shows of a Vized, from the last <see cref="S8_Constants.RefreshKnowledge"/>.</summary>
public sealed record VizedDisplay(string LevelText, float LevelRing, float ProgressRing, string ProgressText, bool IsMaxed)
{
    public static readonly Color MaxedColor = new(1, 0.92156863f, 0.015686275f);

    private const int RingLevels = 4;

    public static VizedDisplay Of(S8_Constants knowledge, int color, string lvlPrefix, string maxPrefix)
    {
        var level = knowledge.ckLvls[color];
        if (level < 1) return new("", 0, 0, "0", IsMaxed: false);

        var gathered = knowledge.ckXp[color] - knowledge.ckXpCryteria.Take(level - 1).Sum();
        // At level 10 there is no tenth entry, so the step is 0; the level test below keeps it
        // from being a divisor.
        var step = knowledge.ckXpCryteria.ElementAtOrDefault(level - 1);
        // Level 1 gives 0, level 3 gives 0.5, and level 5 upwards gives a full ring.
        var levelRing = Math.Min(1, (level - 1f) / RingLevels);
        // Halfway through level 3 this is 0.5 + 0.5 / 4 = 0.625.
        var progressRing = level <= RingLevels ? levelRing + gathered / step / RingLevels : 0;
        var isMaxed = level >= knowledge.maxCkLvl;
        return new($"{lvlPrefix} {level:00}", levelRing, progressRing, isMaxed ? maxPrefix : $"{gathered}/{step}", isMaxed);
    }
}
