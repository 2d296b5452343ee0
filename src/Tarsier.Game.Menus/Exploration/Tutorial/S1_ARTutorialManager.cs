namespace Tarsier.S1;

/// <summary>Guides a new player's first two explorations: it chooses the lesson, and counts its steps.</summary>
public sealed class S1_ARTutorialManager : ControllerInstance<S1_ARTutorialManager>
{
    public const int NoSession = 0, FirstSession = 1, SecondSession = 2;

    private Lesson? _lesson;

    /// <summary>Forces the session to <see cref="tutorialSessionTest"/>, shortens the pixel missions and logs no analytics.</summary>
    public bool fastTest { get; init; }

    public int tutorialSessionTest { get; init; }

    /// <summary>Goes off before the second session's last fight, which is played by the ordinary rules.</summary>
    public bool TutorialActive { get; internal set; }

    public int TutorialSession { get; private set; }

    public int _indexProgress { get; private set; } = -1;

    /// <summary>The session whose rules apply just now.</summary>
    public static int ActiveSession => Current is { TutorialActive: true } tutorial ? tutorial.TutorialSession : NoSession;

    public static Task MarkDone(int session) => FlagOf(session).Set();

    public static void DiriNextDialogue() => Utils.Log("OutEvent");

    public void CheckIfTutorial()
    {
        TutorialSession = IsAhead(FirstSession) ? FirstSession : IsAhead(SecondSession) ? SecondSession : NoSession;
        TutorialActive = TutorialSession != NoSession;
        Utils.Log($"Tutorial session: {TutorialSession}");
    }

    public void CheckIfTutorialUI()
    {
        if (TutorialActive) S1_UI_ARTManager.Instance.ShowAllUI(false);
    }

    public void CheckIfSessionTutorial()
    {
        if (!TutorialActive || _lesson is not null) return;

        _lesson = TutorialSession == FirstSession ? new FirstLesson(this) : new SecondLesson(this);
        _lesson.Init();
        OnTutorialAction();
    }

    /// <summary>Enters the next step.</summary>
    public void OnTutorialAction() => _lesson?.Enter(++_indexProgress);

    public void OnClickTutorialScreen() => OnTutorialAction();

    public void OnCloseInvButton() => OnTutorialAction();

    public void DoSomethingInTime(float time, Action onFinished) => Tween.Wait(this, time).Then(onFinished);

    /// <summary>A session can end in the middle of any step, whose timers must not bring the guide back.</summary>
    public void Halt()
    {
        _lesson = null;
        Tween.StopAll(this);
        S1_QuestManager.Instance.Abandon();
        S1_UI_ARTManager.Instance.Dismiss();
    }

    public void FBViewContent(string contentType, string contentID)
    {
        Utils.Log("FBViewContent");
        LogEvent("fb_mobile_content_view", ("fb_content_type", contentType), ("fb_content_id", contentID));
    }

    public void FBStartTrial(string orderId) => LogEvent("StartTrial", ("fb_order_id", orderId));

    private static TutorialFlag FlagOf(int session) =>
        session == FirstSession ? TutorialFlag.FirstExploration : TutorialFlag.SecondExploration;

    private bool IsAhead(int session) => fastTest ? tutorialSessionTest == session : !FlagOf(session).IsSet;

    private void LogEvent(string name, params (string, object)[] parameters)
    {
        if (!fastTest) Device.Analytics.LogEvent(name, 1, parameters);
    }
}
