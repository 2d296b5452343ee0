/*
 * Runs the two steps of adding a friend, both through Ask, which shows the loader, sends one
 * social id and hands the reply to a callback or the error to Refuse. findFriend has to succeed
 * first, because it stores the id that sendFriendRequest later sends.
 */
using Tarsier.Kit;
using Tarsier.Protocol;

namespace Tarsier.Social;

/// <summary>The window that finds a player by id and sends the request.</summary>
public sealed class FriendFinder : Component
{
    public required SceneObject addFriendWindow, friendFoundWindow, findFriendsLoader;

    /// <summary>Says that the request was sent, until the next press.</summary>
    public required SceneObject messageWindow;

    public required TextField addFriendInput;
    public required Label friendFoundName, errorMessageFriendRequest;

    private string tempFriendFoundId = "";

    public void Close()
    {
        addFriendInput.Text = "";
        friendFoundWindow.SetActive(false);
        errorMessageFriendRequest.SetActive(false);
        addFriendWindow.SetActive(false);
    }

    public Task findFriend() => Ask(FriendTerms.Find, addFriendInput.Text, FriendTerms.FoundSelf, reply =>
    {
        // This runs inside the try of Ask, so a reply that is empty or can't be parsed also ends
        // in Refuse.
        var found = Utils.Parse<FriendsSection>(reply[0])!;
        (friendFoundName.Text, tempFriendFoundId) = (RichText.Literal(found.username), found.id_social);
        friendFoundWindow.SetActive(true);
        errorMessageFriendRequest.SetActive(false);
        MenuSound.ShortClick.Play();
    });

    public Task sendFriendRequest() => Ask(FriendTerms.Invite, tempFriendFoundId, FriendTerms.InvitedSelf, _ =>
    {
        FriendRequest.Instance.openWindow(FriendRequest.NoWindow);
        FriendRequest.Instance.AwaitAnswer();
        messageWindow.SetActive(true);
        AudioController.PlayOneShot("Core/Audios/Social - UI - Request.mp3");
    });

    protected override void OnFrame()
    {
        if (Input.IsAnythingHeld) messageWindow.SetActive(false);
    }

    private async Task Ask(string action, string socialId, string selfInvite, Action<IList<string>> onReply)
    {
        findFriendsLoader.SetActive(true);
        try
        {
            var reply = await GRPCServices.FriendsAction(new() { Action = action, Data = { socialId } });
            // The component may have been destroyed during the wait; its reply is then ignored.
            if (IsAlive) onReply(reply.Resp);
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
            Refuse(FriendRefusal.Of(error.Message, selfInvite));
        }

        // Reached after a reply and after a refusal alike, since the catch doesn't rethrow.
        findFriendsLoader.SetActive(false);
    }

    private void Refuse(FriendRefusal refusal)
    {
        AudioController.PlayOneShot(MenuSound.Negative.Clip);
        // Hides the player from an earlier search, so the error doesn't stand beside a result that
        // it isn't about.
        friendFoundWindow.SetActive(false);
        errorMessageFriendRequest.Tinted(refusal.IsMild ? Palette.Yellow : Palette.Red).Text = refusal.Copy.Text;
        errorMessageFriendRequest.SetActive(true);
    }
}
