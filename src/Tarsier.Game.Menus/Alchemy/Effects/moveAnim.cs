namespace Tarsier.S2;

/// <summary>A mark for layouts; it does nothing.</summary>
public sealed class moveAnim : Component;
