using System.CommandLine;
using System.Reflection;
using System.Text.Json;

namespace Tarsier.Journeys;

/// <summary>
/// A process that plays one launch after another, each on a stage of its own with services of its own, for the scenarios that a
/// single process plays from start to end: those after the first skip the start of the runtime and the compiling of the code they
/// share, which was most of what a short scenario spent. Its orders come one a line on its input; after each it prints
/// <see cref="Ended"/> and the launch's exit code. A launch that failed ends it, so no scenario follows one that went wrong.
/// </summary>
internal static class LaunchWorker
{
    public const string CommandName = "launches";
    public const string Ended = "\u0004launch ended ";

    /// <summary>After <see cref="Ended"/> and the code: the worker ends, since the launch started processes of its own.</summary>
    public const string Retires = " and the worker with it";

    public static Command CreateCommand()
    {
        var command = new Command(CommandName) { Hidden = true };
        command.SetAction(_ => Serve());
        return command;
    }

    /// <summary>
    /// Whether a process that played others may play it: one launch with no partners, match servers kept warm or weather, and
    /// headless. A restart must be a new process, and a scenario with others in play is long beside the start it would save.
    /// </summary>
    public static bool Serves(LaunchOrder order)
    {
        var scenario = order.Scenario();
        return scenario is { Launches.Count: 1, Partners.Count: 0, WarmServers: 0, Weather: null, Long: false }
            && order is { Window: false, Shots: null };
    }

    private static int Serve()
    {
        Console.SetError(Console.Out);
        var device = DeviceStandIns.Take();
        while (Console.In.ReadLine() is { } line)
        {
            device.Restore();
            ForgetThePlayer();
            var children = ProcessorTime.Children();
            var code = JsonSerializer.Deserialize<LaunchOrder>(line)!.Play();

            // A match server or services of its own leave the network's and the fleet's state of the process to nobody else.
            var retires = ProcessorTime.Children() > children;
            Console.WriteLine($"{Ended}{code}{(retires ? Retires : "")}");
            if (code != 0 || retires) return code;
        }

        return 0;
    }

    /// <summary>What the game keeps for its process's life of the device's files and of the player, which a new one reads afresh.</summary>
    private static void ForgetThePlayer()
    {
        LocalStorage.Instance = null!;
        UserInventory.Instance = new();
        QuestsSystem.Instance = new();
        UserStatsSystem.Instance = new();
        PFlagsController.Instance = new();
        QuestsSystem.HasNews = false;
    }

    /// <summary>
    /// The machine's stand-ins as a process starts with them, put back before each launch: a new one of each that can be made
    /// afresh, so that nothing a scenario left in one (a notification listed, a place, a refused permission) meets the next.
    /// </summary>
    private sealed class DeviceStandIns(List<(PropertyInfo Property, object? Value)> values)
    {
        // Set by each launch's host, or made from what it sets.
        private static readonly string[] SetByTheHost = [nameof(Device.DataFolder), nameof(Device.Preferences)];

        public static DeviceStandIns Take() => new(
        [
            .. typeof(Device).GetProperties(BindingFlags.Public | BindingFlags.Static)
                .Where(property => property is { CanRead: true, CanWrite: true } && !SetByTheHost.Contains(property.Name))
                .Select(property => (property, property.GetValue(null))),
        ]);

        public void Restore()
        {
            foreach (var (property, value) in values) property.SetValue(null, Afresh(value));
        }

        private static object? Afresh(object? value) =>
            value?.GetType() is { IsValueType: false } type && type != typeof(string) && type.GetConstructor(Type.EmptyTypes) is { } made
                ? made.Invoke(null)
                : value;
    }
}
