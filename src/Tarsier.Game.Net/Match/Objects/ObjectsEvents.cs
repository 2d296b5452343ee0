namespace Tarsier.Net;

/// <summary>A player object was made on a client: its owner, its net id and its template's key, in decimal.</summary>
public delegate void ObjectsEvents(string[] created);
