using Tarsier.Kit;

namespace Tarsier.Profile;

/// <summary>Explains whichever part of the profile page was pressed. It sits beside the button that is its whole window.</summary>
public sealed class ProfileTutorial : Component
{
    public required IReadOnlyList<SceneObject> tutorials;

    /// <summary>Each opens the page with its index.</summary>
    public required IReadOnlyList<Button> tutorialButtons;

    public required CanvasAlphaAnimation animationScript;

    private bool isTutorialOpen;

    public void Show(bool state, int selector = 0, bool instant = false)
    {
        isTutorialOpen = state;
        if (!state)
        {
            animationScript.Hide(instant);
            return;
        }

        foreach (var (index, page) in tutorials.Index()) page.SetActive(index == selector);
        AudioController.PlayOneShot(MenuSound.SoftClick.Clip);
        animationScript.Show(instant);
    }

    protected override void OnCreate()
    {
        foreach (var (index, button) in tutorialButtons.Index()) button.Clicked.Listen(() => Show(true, index));
        this.Require<Button>().Clicked.Listen(() =>
        {
            if (isTutorialOpen) Show(false);
        });
    }
}
