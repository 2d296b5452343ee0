using System.Runtime.InteropServices;

namespace Tarsier.App;

/// <summary>Turns Ctrl+C and a polite kill into an orderly stop, so that everything gets saved.</summary>
internal sealed class StopSignals(Action stop) : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations = [Register(PosixSignal.SIGINT, stop), Register(PosixSignal.SIGTERM, stop)];

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    private static PosixSignalRegistration Register(PosixSignal kind, Action stop) => PosixSignalRegistration.Create(kind, signal =>
    {
        signal.Cancel = true;
        stop();
    });
}
