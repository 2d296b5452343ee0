namespace Tarsier.Guide;

/// <summary>
/// The guide's talk box: it plays a scene's scripted lines, and now and then hands over to the scene. It sits on Diri's figure, so it
/// only runs while she is shown.
/// </summary>
public sealed class DiriText : Component
{
    private const float WaitBetweenLines = 1;

    /// <summary>The match's opening beat, before she speaks up.</summary>
    private const float CombatEntrance = 4.5f;
    private const string AppearSound = "Core/Audios/Home Diri_Mensaje_Appear.mp3";
    private const string ClickSound = "Core/Audios/UI - Short Click.mp3";

    public required IReadOnlyList<DiriEmotionText> copyKey;
    public required string copyPath;
    public required DiriFigure figure;
    public required TalkBubble box;
    public required SceneObject background;
    public float secondsToWait = 0.5f;

    /// <summary>The combat tutorial's guide, who talks while the match goes on.</summary>
    public bool isMobileTutorial;

    /// <summary>Her eyes, which open only once she is in the match.</summary>
    public SceneObject? DiriEyesAsset;

    /// <summary>The match's controls, which wait for her to hand them over.</summary>
    public SceneObject? CombatUI;

    /// <summary>The match she comes into, in the combat tutorial.</summary>
    public IGuidedMatch? match;

    private float waitTimer;
    private bool isfirstBox = true;
    private bool startedTalking;
    private bool isStadingBy;
    private bool canTalk;
    private bool hideBackground = true;

    /// <summary>The scene's talk box, if it has one.</summary>
    public static DiriText? instance => ControllerInstance<DiriText>.Current;

    public int currentDialogIndex { get; private set; }

    /// <summary>Whether taps on the screen advance the dialogue.</summary>
    public bool CanClick { get; set; } = true;

    /// <summary>Whether taps are passed on through <see cref="ClickScreen"/>.</summary>
    public bool IsExploration { get; set; }

    /// <summary>For the exploration tutorial: raised by each accepted tap, before the dialogue acts on it.</summary>
    public Signal ClickScreen { get; } = new();

    /// <summary>Raised when the dialogue runs past its last line.</summary>
    public Signal finalDiriTextEvent { get; } = new();

    private DiriEmotionText? Line => copyKey.ElementAtOrDefault(currentDialogIndex);

    private static bool WasTapped => Input.Touch is { Phase: TouchPhase.Began };

    /// <summary>Opens the dialogue, in the next frame, at the current line.</summary>
    public void StartTalking(bool hidebackground) => StartTalking(currentDialogIndex, hidebackground);

    /// <summary>Once the dialogue has been open this only sets the line: follow it with a <see cref="TalkEvent()"/>.</summary>
    public void StartTalking(int index, bool hidebackground)
    {
        hideBackground = hidebackground;
        Object.SetActive(true);
        if (index < 0)
        {
            Utils.LogError("Cannot accept negative indexes for Diri's dialog!");
            return;
        }

        (canTalk, currentDialogIndex) = (true, index);
    }

    /// <summary>Resumes at the next line.</summary>
    public void TalkEvent() => Resume(currentDialogIndex + 1);

    public void TalkEvent(bool hidebackground)
    {
        hideBackground = hidebackground;
        TalkEvent();
    }

    /// <summary>Resumes at any line.</summary>
    public void TalkEvent(int index)
    {
        isfirstBox = true;
        background.SetActive(true);
        Resume(index);
    }

    /// <summary>
    /// Brings her into the combat tutorial, or takes her out. Either way the tutorial's bot is put aside and the controls wait; once
    /// she is settled she pauses the match, speaks up, and the player finds itself at half life.
    /// </summary>
    public void EnableCanvas(bool state)
    {
        match?.GuideArriving();
        CombatUI?.SetActive(false);
        Object.SetActive(state);
        DiriEyesAsset?.SetActive(false);
        EnterCombat(state).Forget();
    }

    /// <summary>Takes Diri, her box and the background off the screen until a <see cref="TalkEvent()"/>.</summary>
    public void Close() => StandBy(keepBackground: false);

    protected override void OnCreate()
    {
        waitTimer = secondsToWait;
        box.Answered.Listen(ExecuteBtnEvent);
    }

    protected override void OnFrame()
    {
        if (canTalk && Core.coreLoaded) TalkLogic();
    }

    private void TalkLogic()
    {
        if (isStadingBy)
        {
            HideBoxAndFigure();
            return;
        }

        waitTimer = Math.Max(waitTimer - Clock.UnscaledDeltaTime, 0);
        if (box.writting) WatchTyping();
        else if (!startedTalking) Open();
        else if (WasTapped && CanClick && Line is { } line) Leave(line);
    }

    private void Open()
    {
        startedTalking = true;
        AudioController.PlayOneShot(AppearSound, 0.2f, 100);
        ChangeText();
    }

    private void WatchTyping()
    {
        background.SetActive(true);
        if (!WasTapped || (isfirstBox && waitTimer > 0)) return;

        PlayClick();
        box.FinishTyping();
    }

    private void Leave(DiriEmotionText line)
    {
        if (isfirstBox) background.SetActive(true);
        if (waitTimer > 0) return;

        if (IsExploration) ClickScreen.Raise();
        PlayClick();
        isfirstBox = false;
        if (line.outEvent is { } outEvent)
        {
            StandBy(keepBackground: !hideBackground);
            outEvent();
            return;
        }

        waitTimer = WaitBetweenLines;
        currentDialogIndex++;

        // The tap may have had the scene put the box away.
        if (IsRunning) ChangeText();
    }

    private void ExecuteBtnEvent(int answer)
    {
        Close();
        CanClick = true;
        PlayClick();
        Line?.answers.ElementAtOrDefault(answer)?.Invoke();
    }

    private void StandBy(bool keepBackground)
    {
        (isStadingBy, isfirstBox, waitTimer) = (true, true, secondsToWait);
        HideBoxAndFigure();
        if (!keepBackground) background.SetActive(false);
    }

    private void HideBoxAndFigure()
    {
        box.SetActive(false);
        Object.SetActive(false);
    }

    private void Resume(int index)
    {
        (isStadingBy, currentDialogIndex) = (false, index);
        Object.SetActive(true);
        ChangeText();
    }

    private void ChangeText()
    {
        if (Line is not { } line)
        {
            finalDiriTextEvent.Raise();
            return;
        }

        if (line.answers.Count > 0) CanClick = false;
        Object.Parent?.Frame.Position = line.diriPosition;
        figure.Act(line.blendIndex, line.index);

        var session = GRPCServices.Session;
        var name = session.HasName ? RichText.Literal(session.username) : Copy.Core("unnamedPlayer").Text;
        var text = new Copy(copyPath, line.dialog).Format(("Username", name));
        box.Say(text, line.boxPosition, [.. line.answers.Select((_, i) => Copys.Text(line.dialog + (i + 1), copyPath))]);
    }

    private async Task EnterCombat(bool state)
    {
        await Delay(CombatEntrance);
        DiriEyesAsset?.SetActive(true);
        background.SetActive(state);
        match?.GuideSpeaking();
        StartTalking(true);
    }

    private static void PlayClick() => AudioController.PlayOneShot(ClickSound, 0.4f, 190);
}
