/*
 * Turns analytics calls into log lines; Initialize only sets a flag, which the logging methods do
 * not check.
 */
namespace Tarsier.Engine;

/// <summary>Writes each event to the log. Nothing leaves the machine.</summary>
public sealed class LoggedAnalytics : IAnalytics
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void ActivateApp() => Log.Info("Analytics: app activated");

    /// <summary>
    /// Event "win" with value 2 and parameter level 3 logs "Analytics: win 2 level=3".
    /// </summary>
    public void LogEvent(string name, float value, params (string Name, object Value)[] parameters) =>
        Log.Info($"Analytics: {name} {value}{string.Concat(parameters.Select(parameter => $" {parameter.Name}={parameter.Value}"))}");
}
