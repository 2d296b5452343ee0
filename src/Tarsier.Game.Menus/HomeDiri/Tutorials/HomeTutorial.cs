/*
 * Runs the home's first visit as a small state machine over HomeDiriController.tutorialStep.
 * OnFrame waits for the page to be ready and starts it once; after that the talk box's lines and
 * the menu move it on through OfferDiri and NextTutorialStep. The last step saves the flag and
 * leaves for the quests.
 */
using Tarsier.Guide;
using Tarsier.Inventory;

namespace Tarsier.S4;

/// <summary>The first visit to the home: everything is locked but Diri, whose menu leads on to the quests.</summary>
public sealed class HomeTutorial : ControllerInstance<HomeTutorial>
{
    public const int FirstStep = 6;

    private const int LastStep = 7;
    private const string QuestsArgument = "Tutorial";

    public required IReadOnlyList<SceneObject> blockers;
    public required Graphic questTutorialBlock;

    private bool initTuto;

    private static HomeDiriController Home => HomeDiriController.Instance;

    public static void OfferDiri()
    {
        DiriHelper.Instance.ShowDiri(true);
        DiriHelper.Instance.SetClickAnimation(true, 1);
    }

    public void NextTutorialStep()
    {
        // The step rises on each call, even where no case matches. From 6, the first call runs
        // FirstStep and leaves 7; the next runs LastStep and leaves 8, so neither runs twice.
        switch (Home.tutorialStep++)
        {
            case FirstStep:
                // Only the shade over the quest button goes; the blocker object itself stays
                // active.
                questTutorialBlock.Color = Color.Clear;
                DiriHelper.Instance.SetClickAnimation(false, 1);
                DiriText.instance?.TalkEvent((int)HomeLine.Menu);
                break;
            case LastStep:
                Finish().Forget();
                break;
        }
    }

    protected override void OnFrame()
    {
        // Checked each frame because the home and the archives page finish loading in their own
        // time; initTuto keeps it from starting again.
        if (!initTuto && Home is { tutorial: true, tutorialStep: FirstStep } && InventoryArchivesController.Instance.allReady)
            StartTutorial();
    }

    private static async Task Finish()
    {
        // The quests open only once the flag is stored; otherwise the home restarts instead of
        // moving on with the tutorial unrecorded.
        if (await TutorialFlag.HomeDone.Set()) SceneChange.GoTo(SceneChange.QUESTS, arg: QuestsArgument);
        else HubEntry.Restart(SceneChange.HOMESCENE, "Fallo Bandera tutorial Home 7");
    }

    private void StartTutorial()
    {
        Paginate.LockPages(true);
        // The quest button's blocker is kept outside the list, so it is appended here to go up
        // with the others.
        foreach (var blocker in blockers.Append(questTutorialBlock.Object)) blocker.SetActive(true);
        (OptionsPanel.Instance.openButton.Interactable, OptionsPanel.Instance.forceShowMenu) = (false, true);
        DiriText.instance?.StartTalking((int)HomeLine.Welcome, hidebackground: true);
        initTuto = true;
    }
}
