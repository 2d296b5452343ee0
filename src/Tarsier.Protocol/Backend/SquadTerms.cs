namespace Tarsier.Protocol;

/// <summary>The words of the squad rooms on the live stream, which the lobby and the services share.</summary>
public static class SquadTerms
{
    public const string Channel = "mbrooms";
    public const string GameMode = "mbcm1v6";

    /// <summary>Friends in one squad, the host included.</summary>
    public const int Places = 3;

    /// <summary>Archive slots of a deck, as a squad member shows them.</summary>
    public const int DeckSlots = 4;

    public const string Create = "create";
    public const string Invite = "invitetosquad";
    public const string Decline = "cancelrespinvite";
    public const string Withdraw = "removeinvite";
    public const string Kick = "kickout";
    public const string UpdateState = "updatestate";
    public const string KeepAlive = "keepalive";
    public const string Timer = "timer";
    public const string Start = "start";
    public const string ReadAll = "readroomalldata";
    public const string Distribute = "distributeevent";
    public const string AllRoomData = "update-allroomdata";
    public const string RoomStates = "update-roomstates";

    // The first data string of some messages.
    public const string Confirm = "confirm";
    public const string Invitation = "invite";
    public const string Cancel = "cancel";
    public const string RoomState = "roomstate";

    // A member's state codes; the others are only shown.
    public const int InRoom = 0;
    public const int Pending = 1;
    public const int Declined = 2;
    public const int Editing = 3;
    public const int Free = 4;
    public const int Ready = 100;

    /// <summary>The states that a member may give itself.</summary>
    public static bool IsOwnState(int state) => state is InRoom or Editing or Ready;
}
