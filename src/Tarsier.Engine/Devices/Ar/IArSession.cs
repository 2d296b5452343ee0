/*
 * Defines how callers check for, install, start and stop AR, and the states a session can report.
 */
namespace Tarsier.Engine;

public enum ArSessionState
{
    None,
    Unsupported,
    CheckingAvailability,
    NeedsInstall,
    Installing,
    Ready,
    SessionInitializing,
    SessionTracking,
}

public interface IArSession
{
    ArSessionState State { get; }

    void Initialize();

    void Deinitialize();

    Task CheckAvailability();

    Task Install();
}
