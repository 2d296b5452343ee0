namespace Tarsier.PVP;

/// <summary>
/// A help page of the PVP menu: its own scroller of step pages, with buttons and a swipe that move one step at a time and
/// agree with each other. What the two kinds of help do differently lies in their own buttons and where leaving leads.
/// </summary>
public abstract class StepHelpPage(StepHelpPage.Parts parts) : Component, SyncObject
{
    public bool _SyncFlag;

    /// <summary>The menu's page scroller, to which leaving returns.</summary>
    public SnapScroll mainScroller = parts.MainScroller;
    public SnapScroll scrollerViews = parts.Steps;
    public Button previousBtn = parts.Previous;
    public Button nextBtn = parts.Next;
    public Label stepsCounter = parts.Counter;
    public PvpMenuSounds sounds = parts.Sounds;

    private HelpSteps? steps;

    public bool _SyncReady => _SyncFlag;

    public int step => Steps.Step;

    public int maxSteps => Steps.LastStep;

    protected HelpSteps Steps => steps ?? throw new InvalidOperationException($"{GetType().Name} was used before it was created.");

    public void tutoNext_button()
    {
        Steps.Next();
        Redraw();
        scrollerViews.GoToPage(step);
    }

    public void tutoPrevious_button()
    {
        Steps.Previous();
        Redraw();
        scrollerViews.GoToPage(step);
    }

    /// <summary>A swipe that settled on another page moves the steps there; the buttons' own glide arrives where they are.</summary>
    public bool _OnEndChange(SceneObject? previous, SceneObject? actual, int page, Side side)
    {
        switch (Steps.Towards(page))
        {
            case > 0:
                tutoNext_button();
                break;
            case < 0:
                tutoPrevious_button();
                break;
        }

        return true;
    }

    /// <summary>A button's sound, then what it does.</summary>
    protected static void Then(Action sound, Action act)
    {
        sound();
        act();
    }

    protected abstract HelpSteps CreateSteps();

    protected abstract void BindButtons();

    /// <summary>The buttons and counter as the current step has them.</summary>
    protected virtual void Redraw()
    {
        previousBtn.SetActive(Steps.ShowsPrevious);
        nextBtn.SetActive(Steps.ShowsNext);
        stepsCounter.SetActive(Steps.ShowsCounter);
        stepsCounter.Text = Steps.Counter;
    }

    /// <summary>Back to the first step at once, with the menu on <paramref name="menuPage"/>.</summary>
    protected void Leave(int menuPage)
    {
        Steps.Reset();
        mainScroller.GoToPage(menuPage, instant: true);
        Redraw();
        scrollerViews.GoToPage(0, instant: true);
    }

    protected override void OnCreate()
    {
        steps = CreateSteps();
        SyncManager.Current?.Register(this);
        Begin().Forget(GetType().Name);
    }

    protected override void OnDestroy() => scrollerViews.OnEndChange2 -= OnPageSettled;

    private async Task Begin()
    {
        await Core.WaitLoad();
        await UserInventory.WaitLoad();
        if (!IsAlive) return;

        scrollerViews.OnEndChange2 += OnPageSettled;
        BindButtons();
        Redraw();
        _SyncFlag = true;
    }

    private void OnPageSettled(SceneObject? previous, SceneObject? actual, int page, Side side) =>
        _OnEndChange(previous, actual, page, side);

    /// <summary>What every help page is built of: the menu's scroller, its own steps, the footer that turns them, and the sounds.</summary>
    public readonly record struct Parts(
        SnapScroll MainScroller, SnapScroll Steps, Button Previous, Button Next, Label Counter, PvpMenuSounds Sounds);
}
