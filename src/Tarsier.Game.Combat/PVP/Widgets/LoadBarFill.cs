namespace Tarsier.PVP;

/// <summary>
/// A bar that counts points in one at a time at a steady pace, levelling up as it passes each level's end: the player's levels,
/// or an orb's hundred points, which start again at each hundred. Other bars only fill.
/// </summary>
public sealed class LoadBarFill
{
    public const string UserLevel = "UserLevel";
    public const string Orb = OrbScriptable.KindPrefix;
    public const int OrbSpan = 100;

    private const int Start = 0, End = 1, Level = 2, Base = 3;

    public string prefix = "";
    public int amount;
    public bool startFlag;

    /// <summary>The points where the level starts and ends, the level, and the points that <see cref="fakeAmount"/> counts from.</summary>
    public int[] levels = new int[4];
    public long fakeAmount;
    public float timeLimiter;

    /// <summary>Seconds a point.</summary>
    public float timeLimiterValue;

    private PlayerStatsScriptable? table;

    public int CurrentLevel => levels[Level];

    public long Shown => fakeAmount + levels[Base] - levels[Start];

    public long Span => levels[End] - levels[Start];

    /// <summary>Past the last level the bar stands full at that level's end.</summary>
    public bool AtTop { get; private set; }

    public string ProgressText => AtTop ? $"{levels[End]} / {levels[End]}" : $"{Shown} / {Span}";

    public float Fill => AtTop || Span <= 0 ? 1 : Math.Clamp((float)Shown / Span, 0, 1);

    /// <summary>Stops, and takes the kind of bar; what it has counted stays until <see cref="Reset"/>.</summary>
    public void Begin(string kind) => (startFlag, prefix) = (false, kind);

    public void StartLevels(PlayerStatsScriptable levelTable, int startPoints)
    {
        table = levelTable;
        var level = levelTable.GetLevel(startPoints);
        levels = [(int)levelTable.GetXpForLevel(level), (int)levelTable.GetXpForLevel(level + 1), level, startPoints];
        AtTop = level >= levelTable.GetMaxLevel();
    }

    public void StartOrb(int startPoints) => (levels, AtTop) = ([0, OrbSpan, 0, startPoints], false);

    /// <summary>The whole gain in about a second, but never slower than a point every two frames. A full bar takes none.</summary>
    public void Give(int givePoints, float frameSeconds)
    {
        amount = AtTop ? 0 : Math.Max(givePoints, 0);
        timeLimiterValue = Math.Min(1f / Math.Max(givePoints, 1), 2 * frameSeconds);
    }

    /// <summary>One fixed step of counting; true when it counted a point.</summary>
    public bool Step(float seconds)
    {
        if (!startFlag) return false;

        timeLimiter += seconds;
        if (timeLimiter <= timeLimiterValue) return false;

        var counted = (int)Math.Min(timeLimiter / timeLimiterValue, amount);
        timeLimiter -= counted * timeLimiterValue;
        fakeAmount += counted;
        if (fakeAmount + levels[Base] >= levels[End] && !LevelUp()) return true;

        amount -= counted;
        if (amount < 1 && !PastEnd) startFlag = false;
        return true;
    }

    public void Reset()
    {
        (amount, fakeAmount, timeLimiter, timeLimiterValue, startFlag) = (0, 0, 0, 0, false);
        (prefix, levels, table, AtTop) = ("", new int[4], null, false);
    }

    // Points counted in one step can cross several levels; the bar goes on, a level a step, until it stands in the right one.
    private bool PastEnd => (prefix is Orb || (prefix is UserLevel && table is not null)) && fakeAmount + levels[Base] >= levels[End];

    /// <summary>One level at most a step; false when the bar reached the last level and stopped there.</summary>
    private bool LevelUp()
    {
        switch (prefix)
        {
            case UserLevel when table is not null:
                levels[Start] = levels[End];
                levels[Level]++;
                if (levels[Level] >= table.GetMaxLevel())
                {
                    (AtTop, startFlag) = (true, false);
                    return false;
                }

                levels[End] = (int)table.GetXpForLevel(levels[Level] + 1);
                fakeAmount -= levels[Start] - levels[Base];
                levels[Base] = levels[Start];
                break;
            case Orb:
                fakeAmount -= OrbSpan - levels[Base];
                levels = [0, OrbSpan, levels[Level], 0];
                break;
        }

        return true;
    }
}
