namespace Tarsier.S1;

/// <summary>Why a session ended, as its report and the summary are told. The link's own reasons are on <see cref="ClientMain"/>.</summary>
public static class Finish
{
    public const string Time = "Time";
    public const string Back = "Back";
    public const string EndTutorial = RewardSystem.ExplorationLesson.EndTutorial;

    /// <summary>Followed by whatever hit the player last.</summary>
    public const string Die = "Die-";
    public const string NoRoom = "NoRoom-p1";
    public const string NotVerified = "NoRoom-p2";

    public static bool IsLinkFailure(string finish) =>
        finish is NoRoom or NotVerified or ClientMain.GaveUpFinish or ClientMain.DroppedFinish;
}
