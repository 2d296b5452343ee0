namespace Tarsier.S4;

/// <summary>A touch around the guide, measured from her centre.</summary>
/// <param name="OnGuide">It began on her, and not just near her.</param>
/// <param name="Dragged">It has left the point where it began.</param>
public readonly record struct DiriTouch(bool OnGuide, float Angle, float Distance, Vector2 Point, Vector2 FromCentre, bool Dragged = false);
