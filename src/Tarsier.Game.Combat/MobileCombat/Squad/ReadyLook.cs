namespace Tarsier.S7;

/// <summary>One face of the ready button: its fill, top to bottom, and its text.</summary>
public readonly record struct ReadyLook(Color Top, Color Bottom, Color Text);
