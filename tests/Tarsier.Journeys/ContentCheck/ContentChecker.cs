/*
 * Finds the passes by reflection, so a new concrete IContentPass joins in without being
 * registered, but needs a parameterless constructor. Run creates each one and hands it to Watch,
 * which gathers its own faults together with the errors raised meanwhile.
 */
namespace Tarsier.Journeys;

/// <summary>Runs every content pass. What a pass throws, logs as an error, or asks for and doesn't get is a fault too.</summary>
internal static class ContentChecker
{
    public static List<string> Run()
    {
        List<string> faults = [];
        var passes = typeof(ContentChecker).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IContentPass)));
        // Sorted by name to keep the report's order steady between runs.
        foreach (var pass in passes.OrderBy(type => type.Name))
        {
            // A message that a pass repeats counts once.
            faults.AddRange(Watch((IContentPass)Activator.CreateInstance(pass)!).Distinct().Select(fault => $"{pass.Name}: {fault}"));
        }

        return faults;
    }

    private static List<string> Watch(IContentPass pass)
    {
        List<string> faults = [];
        Log.Written += OnLog;
        Assets.Failed += OnAssetFailure;
        Copys.Missing += OnMissingText;
        try
        {
            // Added one by one while the handlers are attached: a lazy pass does its work in this
            // loop, and what it found before throwing is kept.
            foreach (var fault in pass.Faults()) faults.Add(fault);
        }
        catch (Exception exception)
        {
            faults.Add(exception.ToString());
        }

        Log.Written -= OnLog;
        Assets.Failed -= OnAssetFailure;
        Copys.Missing -= OnMissingText;
        return faults;

        void OnLog(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error) faults.Add(entry.Message);
        }

        void OnAssetFailure(Exception exception) => faults.Add(exception.Message);

        void OnMissingText(Copy copy) => faults.Add(TextTablesPass.Lacks(copy));
    }
}
