namespace Tarsier.S7;

/// <summary>Why the squad lobby sent the player home; the code is shown and logged.</summary>
public static class SquadFailure
{
    public const string Connect = "CANNOT-CONNECT-1";
    public const string SocialData = "CANNOT-GETSOCIALDATA-1";
    public const string CreateRoom = "CANNOT-CREATEROOM-1: ";
    public const string InitMatch = "CANNOT-INITMATCH-1";
    public const string Stream = "CANNOT-CANNOTSENDWITHSTREAM-1";
}
