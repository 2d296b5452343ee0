namespace Tarsier.Journeys;

/// <summary>A named set of scenarios. Every subclass is found by itself, and several may share a name.</summary>
internal abstract class Journey(string name)
{
    public string Name => name;

    public abstract IEnumerable<Scenario> Scenarios { get; }

    public static IEnumerable<Journey> All => typeof(Journey).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Journey)) && !type.IsAbstract)
        .Select(type => (Journey)Activator.CreateInstance(type)!)
        .OrderBy(journey => journey.Name);
}

/// <summary>
/// One story on a data folder of its own, titled after its first method. Each method is one launch of the game and its services,
/// in a new process: a second method is what happens after a restart.
/// </summary>
internal sealed class Scenario(params Func<Player, Task>[] launches)
{
    public string Title { get; init; } = launches[0].Method.Name;

    public IReadOnlyList<Func<Player, Task>> Launches => launches;

    /// <summary>Other players, each a game of its own in a process of its own, started by a launch with <c>StartPartner</c>.</summary>
    public IReadOnlyList<Func<Player, Task>> Partners { get; init; } = [];

    /// <summary>Match servers that the services keep started ahead of a match; any other is started when a match asks for it.</summary>
    public int WarmServers { get; init; }

    /// <summary>The network between the players and the match servers; none is the machine's own.</summary>
    public Weather? Weather { get; init; }

    /// <summary>
    /// Its language changes nothing that it checks, such as a whole match's clock or a server's timing: a run of both languages
    /// plays it once, in the one that the run's seed picks. Shorter scenarios must read the same screens in both.
    /// </summary>
    public bool AnyLanguage { get; init; }

    /// <summary>
    /// It takes minutes, mostly waiting on a match's clock in real time: a run starts the long ones first, twenty seconds apart,
    /// beside the others rather than in one of their places, and a quick run leaves them out.
    /// </summary>
    public bool Long { get; init; }

    /// <summary>
    /// Seconds of each match's clock that its servers count as played at its start, to reach the end sooner; none plays the whole
    /// clock. Every run still plays one whole match of each mode.
    /// </summary>
    public int ClockStart { get; init; }

    /// <summary>
    /// The cores that it keeps busy at its busiest, where that is more than its figures show: a flood's processes, beside which its
    /// servers and players must still have their share of the machine. A run counts it as at least this many.
    /// </summary>
    public double Cores { get; init; }
}

internal sealed class JourneyException(string message) : Exception(message);
