namespace Tarsier.Desktop;

/// <summary>The window can't be opened; the message says why in one line.</summary>
public sealed class NoWindowException(string message, Exception? cause = null) : Exception(message, cause);
