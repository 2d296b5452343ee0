/*
 * Holds the lobby's music as a plain path, which the lobby hands to AudioController.PlayMusic, and
 * its effects as shared MenuSound instances that the lobby and the roster play directly;
 * RequestLength goes to StopWithDelay together with the request's clip.
 */
namespace Tarsier.S7;

/// <summary>The squad lobby's sounds.</summary>
public static class SquadSound
{
    public const string Music = "PVP/Audios/Música - Arena - Lobby.mp3";

    public static readonly MenuSound Accept = new("PVP/Audios/Social - UI - Accept.mp3");
    public static readonly MenuSound Request = new("Core/Audios/Social - UI - Request.mp3");
    public static readonly MenuSound Kick = new("Core/Audios/Social - UI - Kick Out _ Leave_Final.mp3");
    public static readonly MenuSound Tick = new("Core/Audios/UI - Alertas- Respawn Countdown - Single.mp3");
    public static readonly MenuSound Close = new("Core/Audios/UI - Close (Short Back).mp3");
    public static readonly MenuSound Ready = new("Core/Audios/UI - Click.mp3");

    /// <summary>The request's chime is cut short.</summary>
    public const float RequestLength = 0.5f;
}
