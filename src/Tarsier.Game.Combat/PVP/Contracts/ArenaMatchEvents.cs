namespace Tarsier.PVP;

/// <summary>The server's match settings have arrived.</summary>
public delegate void UpdateSettings();

/// <summary>The whole seconds left on the match's clock.</summary>
public delegate void UpdateTime(int seconds);
