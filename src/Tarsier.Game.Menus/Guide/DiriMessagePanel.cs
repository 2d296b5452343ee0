using Tarsier.Kit;

namespace Tarsier.Guide;

/// <summary>One of the two places where the guide's messages appear.</summary>
public sealed class DiriMessagePanel : Component
{
    public required DiriFigure figure;

    /// <summary>The bubble, with the text and the buttons.</summary>
    public required SceneObject content;
    public required Label text;
    public required Button closeBtn;
    public required KitButton nextBtn;
    public required IReadOnlyList<KitButton> bBtns;

    /// <summary>With no answers, the message shows the next button.</summary>
    public void Show(string message, Color color, bool closable, bool isLast, IReadOnlyList<string> answers)
    {
        (text.Text, text.Color) = (message, color);
        closeBtn.SetActive(closable);
        nextBtn.SetActive(answers.Count == 0);
        nextBtn.Label.Text = Copy.Core(isLast ? "helpDone" : "helpNext").Text;
        foreach (var (i, button) in bBtns.Index())
        {
            button.SetActive(i < answers.Count);
            button.Label.Text = answers.ElementAtOrDefault(i) ?? "";
        }

        content.SetActive(true);
        if (IsRunning) Greet();
    }

    protected override void OnEnable() => Greet();

    private void Greet() => figure.Act(DiriGesture.Sway, nextBtn.Object.ActiveSelf ? DiriFace.Happy : DiriFace.Curious);
}
