namespace Tarsier.S7_GM3;

/// <summary>How the loading screen starts the online match on a phone: the match controller answers it.</summary>
public interface IMatchStart
{
    /// <summary>The intro is over: the countdown, corrected by the age of the server's start order in milliseconds.</summary>
    void InitCountDown(uint lag);

    /// <summary>A rejoin: the match runs on at once, without an intro.</summary>
    void InitMatch();
}
