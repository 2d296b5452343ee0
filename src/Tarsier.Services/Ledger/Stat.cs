/*
 * Identifies a counter by section, name and, where it applies, archive. Being a record struct it
 * compares by value, so it serves as a dictionary key in PlayerRecord.Statistics and LedgerEntry.
 * The same three parts are its key in the statistics table, and StatsJson uses them to place its
 * value in a reply. Renaming a section or name therefore cuts a counter off from the values
 * already stored under it.
 */
namespace Tarsier.Services;

/// <summary>One counter of the lifetime statistics, by its names on the wire; with an archive, a counter of that archive's row.</summary>
internal readonly record struct Stat(string Section, string Name, int Archive = Stat.WholeSection)
{
    /// <summary>
    /// Stored in the archive column like any other number. A default(Stat) has archive 0 and not
    /// this, so build one through the constructor.
    /// </summary>
    public const int WholeSection = -1;

    public const string Exploration = "exploration";
    public const string Mobile = "mobile";
    public const string Pvp = "pvp";
    public const string Quests = "quests";
    public const string Alchemy = "alchemy";

    /// <summary>Not a section on the wire: its names are the completed challenges, sent as the quests' "ch".</summary>
    public const string Challenges = "challenges";

    public static readonly Stat Explorations = new(Exploration, "num");
    public static readonly Stat ExplorationDeaths = new(Exploration, "death");
    public static readonly Stat EssencesDefeated = new(Exploration, "eskill");
    public static readonly Stat PixelsCaught = new(Exploration, "pikill");
    public static readonly Stat BiomesDrained = new(Exploration, "biokill");
    public static readonly Stat OrbsOpened = new(Exploration, "orb3kill");

    public static readonly Stat QuestsCompleted = new(Quests, "num");

    public static readonly Stat WhiteFused = new(Alchemy, "pwct");
    public static readonly Stat RazeviBlended = new(Alchemy, "krct");
    public static readonly Stat LevelsForged = new(Alchemy, "archlev");
    public static readonly Stat WhiteSpent = new(Alchemy, "pwused");

    /// <summary>The action of the <see cref="Deed"/> that counting it reports: "exploration.pikill", "mobile.adp.use".</summary>
    public string Action => Archive == WholeSection ? $"{Section}.{Name}" : $"{Section}.adp.{Name}";

    /// <summary>
    /// For this and the methods below, the mode is itself the section, such as Mobile or Pvp.
    /// </summary>
    public static Stat Matches(string mode) => new(mode, "num");

    public static Stat Wins(string mode) => new(mode, "win");

    public static Stat Losses(string mode) => new(mode, "lose");

    public static Stat Ties(string mode) => new(mode, "tie");

    public static Stat Damage(string mode) => new(mode, "damg");

    public static Stat Healing(string mode) => new(mode, "heal");

    public static Stat Kills(string mode) => new(mode, "kills");

    public static Stat Deaths(string mode) => new(mode, "deaths");

    /// <summary>
    /// Holds a mean, not a sum, so it can only be updated together with MatchesAveraged. With 80
    /// over 3 matches, a match of 60 gives (80 * 3 + 60) / 4 = 75; fractions are dropped.
    /// </summary>
    public static Stat AverageAccuracy(string mode) => new(mode, "avg_acc");

    public static Stat MatchesAveraged(string mode) => new(mode, "accct");

    /// <summary>
    /// Each archive has its own counter, but Action leaves the archive's number out, so uses of
    /// archives 4 and 7 report the same deed.
    /// </summary>
    public static Stat ArchiveUses(string section, int archive) => new(section, "use", archive);

    public static Stat ArchiveKills(string section, int archive) => new(section, "kill", archive);

    public static Stat ArchiveWins(string section, int archive) => new(section, "win", archive);

    public static Stat ArchiveLosses(string section, int archive) => new(section, "lose", archive);

    /// <summary>
    /// The category takes the place of the counter's name, and StatsJson sends that name without
    /// the value.
    /// </summary>
    public static Stat Challenge(string category) => new(Challenges, category);
}
