namespace Tarsier.S7;

/// <summary>The widgets of a match's screen, which every mode lays out alike and hands to its own HUD.</summary>
public sealed record HudWidgets(
    SceneObject Canvas,
    SceneObject BlockPanel,
    MobileCast Cast,
    InfoTopMenu TopBar,
    SceneObject MovePanel,
    UIStatsMenu Stats,
    MobileArcButtonGroup Arc,
    Joystick MoveStick,
    Joystick FireStick,
    IndicatorPlayer AllyArrows,
    Picture EmptySlot,
    Button Help,
    S7_HelpWindowHelper HelpWindow);
