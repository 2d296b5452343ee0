namespace Tarsier.S7;

/// <summary>The guide's lines in the combat tutorial, in the order she speaks them.</summary>
public enum TutorialLine
{
    Welcome,
    HalfLife,
    Move,
    Aim,
    Shoot,
    Archives,
    Cast,
    Heal,
    Opponent,
    Fight,
    Effect,
    FirstKnock,
    Won,
    Next,

    /// <summary>In place of <see cref="Won"/>, when the bot knocked the player out at least as often.</summary>
    Lost,
}
