/*
 * Passes a press on a row to the current FriendRequest page, with arrayRef to say which row it
 * was; without a current page, nothing happens.
 */
using Tarsier.Kit;

namespace Tarsier.Social;

/// <summary>The row of a friend or of a request.</summary>
public sealed class FriendElement : Component
{
    public const int Decline = 0, Accept = 1, Delete = 2;

    public required Label Name;
    public required Label initial;
    public required SceneObject notSeen;
    public int arrayRef;

    public void requestWindowAction(int butId)
    {
        if (FriendRequest.Current is not { } page) return;

        if (butId == Delete)
        {
            page.preDeleteFriend(arrayRef);
            MenuSound.ShortClick.Play();
        }
        else if (butId is Decline or Accept)
        {
            // Not awaited, so the sound below doesn't wait for the backend's answer.
            page.acceptFriendRequest(arrayRef, butId).Forget();
            AudioController.PlayOneShot(butId == Accept ? "PVP/Audios/Social - UI - Accept.mp3" : "Core/Audios/Social - UI - Decline.mp3");
        }
    }
}
