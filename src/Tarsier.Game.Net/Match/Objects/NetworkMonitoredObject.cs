namespace Tarsier.Net;

/// <summary>The mode's own part of a monitored object that physics moves; it adds nothing until a mode derives from it.</summary>
public class NetworkMonitoredObject : NetworkSyncObject;
