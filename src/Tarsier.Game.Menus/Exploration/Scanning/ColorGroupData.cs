namespace Tarsier.S1;

/// <summary>A kind of element that a colour can bring out.</summary>
public sealed record ColorGroupData(int id, string idkey, int hue = 0);
