namespace Tarsier.S7;

/// <summary>The squad lobby's ready toggle, with the countdown to the match above it.</summary>
public sealed class ReadyButtonHelper : Component
{
    public const int NotReady = 0, IsReady = 1;

    public required Button button;
    public required Label butText;
    public required SceneObject timerObject;
    public required Label timerText;

    /// <summary>The button's face in each state: not ready, then ready.</summary>
    public required IReadOnlyList<ReadyLook> inviteButDesigns;

    public required Box butImage;

    public int buttonState;

    private static readonly Copy[] loadedTexts = [Copy.MobileCombat("Cop_CS_4F"), Copy.MobileCombat("Cop_CS_2H")];

    public event Action<int>? OnClick;

    /// <summary>A negative time hides the countdown.</summary>
    public void UpdateTimer(int newTime)
    {
        timerObject.SetActive(newTime >= 0);
        timerText.Text = newTime >= 0 ? $"{newTime}" : "";
    }

    public void SetState(int _state)
    {
        buttonState = _state;
        butText.Text = loadedTexts[_state].Text;
        var look = inviteButDesigns[_state];
        (butImage.Color, butImage.BottomColor, butText.Color) = (look.Top, look.Bottom, look.Text);
    }

    protected override void OnStart()
    {
        SetState(NotReady);
        UpdateTimer(-1);
        button.Clicked.Listen(Toggle);
    }

    private void Toggle()
    {
        SetState(buttonState == NotReady ? IsReady : NotReady);
        OnClick?.Invoke(buttonState);
    }
}
