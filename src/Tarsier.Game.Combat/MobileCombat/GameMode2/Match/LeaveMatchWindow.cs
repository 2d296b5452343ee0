namespace Tarsier.S7_GM2;

/// <summary>The question the leave button asks: staying resumes the match, leaving goes home.</summary>
public sealed class LeaveMatchWindow : Component
{
    public required Button stayButton;
    public required Button leaveButton;

    protected override void OnCreate()
    {
        stayButton.Clicked.Listen(Stay);
        leaveButton.Clicked.Listen(() => MainController.Instance.ExitGame());
    }

    private void Stay()
    {
        Object.SetActive(false);
        MainController.Instance.ResumeGame();
    }
}
