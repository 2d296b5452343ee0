namespace Tarsier.Engine;

/// <summary>Unwinds work whose component was destroyed or whose routine was stopped. It is no failure, and is never logged.</summary>
public sealed class StoppedException() : OperationCanceledException("The owner of this wait is gone.");
