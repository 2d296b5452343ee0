namespace Tarsier.Journeys;

/// <summary>
/// A server's match clock as this phone saw it tick, each tick with when it came: between two looks, so that a stall of the
/// phone's own is taken neither for a late tick nor for a clock that lost time.
/// </summary>
internal sealed class ClockTicks
{
    private readonly List<(Arrival When, int Seconds)> ticks = [];

    private ClockTicks()
    {
    }

    /// <summary>Looks every frame, from now until told to stop, at the clock's whole seconds.</summary>
    public static async Task<ClockTicks> Watch(Player player, Func<int> clock, Func<bool> stop, float patience)
    {
        var watch = new ClockTicks();
        while (true)
        {
            var seconds = clock();
            var when = await Arrival.Of(player, () => clock() != seconds || stop(), patience, "a tick of the match's clock");
            if (stop()) return watch;
            watch.ticks.Add((when, clock()));
        }
    }

    /// <summary>The clock counted the wall's seconds, within the slack, and no tick came later than that after the one before.</summary>
    public void Check(Player player, float slack, float latestTick)
    {
        player.Check(ticks.Count > 2, $"the match's clock ticked ({ticks.Count} ticks)");
        var ((first, started), (last, ended)) = (ticks[0], ticks[^1]);
        var counted = Math.Abs(ended - started);
        player.Check(first.CouldBeBefore(last, counted - slack, counted + slack),
            $"the match's clock kept time ({counted} s in {first.Seconds(last)} s)");
        var late = ticks.Zip(ticks.Skip(1)).Where(pair => !pair.First.When.CouldBeBefore(pair.Second.When, 0, latestTick))
            .Select(pair => pair.First.When.Seconds(pair.Second.When)).ToList();
        player.Check(late.Count == 0, $"the server kept its step, every second within {latestTick} s ({string.Join(", ", late)})");
    }
}
