namespace Tarsier.Services;

/// <summary>Why the services can't start, in one line meant for the user.</summary>
public sealed class ServiceStartException(string message, Exception? cause = null) : Exception(message, cause);
