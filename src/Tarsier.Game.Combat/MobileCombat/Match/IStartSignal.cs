namespace Tarsier.S7;

/// <summary>The phone's loading screen, which the server's start signal ends before the count-down.</summary>
public interface IStartSignal
{
    /// <summary>Every loading step is done; <paramref name="lag"/> is the signal's age in milliseconds.</summary>
    void forceStart(uint lag);
}
