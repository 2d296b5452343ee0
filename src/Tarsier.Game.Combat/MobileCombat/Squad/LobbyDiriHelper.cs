namespace Tarsier.S7;

/// <summary>
/// Diri's yes-or-no question in the squad lobby. It knows nothing of what it asks: the answer goes with the question's id.
/// </summary>
public sealed class LobbyDiriHelper : Component, SyncObject
{
    public const int Accepted = 1, Cancelled = 0;

    private static readonly MenuSound Appear = new("HomeDiri/Audios/Home Diri_Mensaje_Appear.mp3");
    private static readonly MenuSound Accept = new("PVP/Audios/Social - UI - Accept.mp3");
    private static readonly MenuSound Decline = new("Core/Audios/Social - UI - Decline.mp3");

    public required Label diriText;
    public required Button acceptButton, cancelButton;

    public int idMessage;

    private bool _SyncFlag;

    public event Action<int, int>? OnClick;

    public bool _SyncReady => _SyncFlag;

    public void ShowMessage(int _id, string _message)
    {
        (idMessage, diriText.Text) = (_id, _message);
        Object.SetActive(true);
        Appear.Play();
    }

    /// <summary>Puts the question away unanswered, if it is this one.</summary>
    public void Withdraw(int _id)
    {
        if (Object.ActiveSelf && idMessage == _id) Object.SetActive(false);
    }

    protected override void OnCreate() => SyncManager.Instance.Register(this);

    protected override void OnStart()
    {
        diriText.Text = "";
        acceptButton.Clicked.Listen(() => Answer(Accepted, Accept));
        cancelButton.Clicked.Listen(() => Answer(Cancelled, Decline));
        Object.SetActive(false);
        _SyncFlag = true;
    }

    private void Answer(int state, MenuSound sound)
    {
        OnClick?.Invoke(idMessage, state);
        Object.SetActive(false);
        sound.Play();
    }
}
