/*
 * Takes named events, each with a number and optional name-value pairs.
 */
namespace Tarsier.Engine;

public interface IAnalytics
{
    bool IsInitialized { get; }

    void Initialize();

    void ActivateApp();

    void LogEvent(string name, float value, params (string Name, object Value)[] parameters);
}
