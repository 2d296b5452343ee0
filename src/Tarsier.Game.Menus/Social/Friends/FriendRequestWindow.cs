namespace Tarsier.Social;

/// <summary>A friend's row in a squad lobby, which fills and wires it.</summary>
public sealed class FriendRequestWindow : Component
{
    public required Label Name, inviteButTxt;
    public required Graphic backGround, signalLogo;
    public required Button inviteBut, cancelInviteBut;
    public required SceneObject cancelInviteText;
}
