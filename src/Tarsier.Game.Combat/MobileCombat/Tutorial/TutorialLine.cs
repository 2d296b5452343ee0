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
}
