namespace Tarsier.S0;

/// <summary>The camera or the location was refused for good.</summary>
public sealed class PermissionException : Exception;

public sealed class ARException : Exception;

public sealed class CoreLoadException : Exception;

/// <summary>The backend says that it is under maintenance, or can't be asked.</summary>
public sealed class MaintainanceAppException : Exception;

/// <summary>The game is older than the backend allows.</summary>
public sealed class VersionException : Exception;
