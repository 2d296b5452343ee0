/*
 * Wires its three buttons once, on creation: cancel and close only hide the dialog, while ok hides
 * it and then ends the game with Finish.Back.
 */
namespace Tarsier.S1;

/// <summary>Asks before a session is left.</summary>
public sealed class LeaveDialog : Component
{
    public required Button leaveMatchModalCancel { get; init; }

    public required Button leaveMatchModalClose { get; init; }

    public required Button leaveMatchModalOk { get; init; }

    protected override void OnCreate()
    {
        leaveMatchModalCancel.Clicked.Listen(() => Close(Audio.returnClick));
        leaveMatchModalClose.Clicked.Listen(() => Close(Audio.returnClick));
        leaveMatchModalOk.Clicked.Listen(() =>
        {
            Close(Audio.backClick);
            S1_MainController.Instance.EndGame(Finish.Back);
        });
    }

    /// <summary>
    /// The sound goes through the audio manager, not through this object, which is switched off
    /// right after.
    /// </summary>
    private void Close(Audio sound)
    {
        S1_AudioManager.Instance.Play(sound);
        Object.SetActive(false);
    }
}
