/*
 * Sorts exceptions by searching their message for known text, so a caller can tell a network fault
 * from an expired session, an unknown player or a final failure. The groups are tested separately,
 * and a message may fit several or none.
 */
using Tarsier.Protocol;

namespace Tarsier;

/// <summary>What a failed call means, read from the markers in its text.</summary>
public static class CallFailure
{
    public const string NameResolution = "DNS resolution failed for service";
    public const string StreamRemoved = "Stream removed";
    public const string DeadlineExceeded = "DeadlineExceeded";
    public const string NoConnection = "failed to connect";

    public static bool IsNetwork(Exception error) => Says(error, NameResolution, StreamRemoved, DeadlineExceeded, NoConnection);

    public static bool IsNameResolution(Exception error) => Says(error, NameResolution);

    public static bool IsExpiry(Exception error) => Says(error, BackendMarkers.SessionExpired);

    public static bool IsUnknownPlayer(Exception error) => Says(error, BackendMarkers.UnknownPlayer);

    public static bool IsFinal(Exception error) => Says(error, BackendMarkers.BadHeaders, BackendMarkers.Empty);

    /// <summary>
    /// Matches case exactly, anywhere in the message, and does not look into inner exceptions; an
    /// error wrapped under another message is not recognised.
    /// </summary>
    private static bool Says(Exception error, params string[] markers) =>
        markers.Any(marker => error.Message.Contains(marker, StringComparison.Ordinal));
}
