namespace Tarsier.S7;

/// <summary>Where a bot of one mode carries out its plan differently from one of another; the plan's steps are shared.</summary>
public sealed record BotPlanStyle
{
    /// <summary>The match against bots.</summary>
    public static readonly BotPlanStyle Offline = new()
    {
        WatchesDodgedShot = false,
        DropsTurnWithTarget = true,
        BasicIsHeldBack = false,
        HesitatesPerEffect = false,
    };

    /// <summary>A server bot of an online match.</summary>
    public static readonly BotPlanStyle Online = new()
    {
        WatchesDodgedShot = true,
        DropsTurnWithTarget = false,
        BasicIsHeldBack = true,
        HesitatesPerEffect = true,
    };

    /// <summary>After stepping aside from a shot it makes no new plan until the shot has flown a while.</summary>
    public required bool WatchesDodgedShot { get; init; }

    /// <summary>A target that fell also ends the turn towards it, so the next plan starts from rest.</summary>
    public required bool DropsTurnWithTarget { get; init; }

    /// <summary>Whether a Disarm, Delirium or Disorient also holds back the basic attack.</summary>
    public required bool BasicIsHeldBack { get; init; }

    /// <summary>A hesitation is drawn for each confusing effect held, rather than once for all of them.</summary>
    public required bool HesitatesPerEffect { get; init; }
}
