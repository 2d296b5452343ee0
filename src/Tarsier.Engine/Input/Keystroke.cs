namespace Tarsier.Engine;

/// <summary>A typed character or a key press, repeats included, as a text field needs them.</summary>
public readonly record struct Keystroke(Key Key, char Character, bool Shift, bool Control);
