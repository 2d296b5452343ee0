namespace Tarsier.Engine;

/// <summary>
/// One body point on the picture. x runs from 0 to 1 across the upright picture's width and y from 0 to 1 up a square of that
/// width in the middle of its height, both from the bottom left; z is the depth before or behind the hips, on x's scale.
/// </summary>
public readonly record struct PoseLandmark(float X, float Y, float Z, float Visibility);

/// <summary>The 33 points of one body, on the picture and in metres about the middle of the hips (x right, y up, z away).</summary>
public sealed record PoseLandmarks(float Score, PoseLandmark[] Viewport, Vector3[] World);

/// <summary>Where a person was found, on the landmarks' scale.</summary>
public readonly record struct PersonDetection(Vector2 Centre, Vector2 Size, float Score);

/// <summary>The person found in a picture, if any, and their points.</summary>
public readonly record struct PoseEstimate(PersonDetection? Person, PoseLandmarks? Landmarks);
