namespace Tarsier.Engine;

internal static class Lighting
{
    private const float Neutral = 0.52f;
    private const float Highlight = 1.1f;
    private const float Shadow = 0.8f;
    private const float MatteRange = 0.2f;

    // A rim of light along a lit model's outline, strongest on the key light's side, lifts it off a dark ground.
    private const float Rim = 0.55f, RimSide = 0.35f;

    /// <summary>In the camera's space, so that a model looks its best from every side.</summary>
    public static readonly Vector3 KeyLight = Vector3.Normalize(new(-0.45f, 0.75f, -0.5f));

    private static readonly Vector3 RoomLight = Vector3.Normalize(new(-0.3f, 0.8f, -0.55f));
    private static readonly Vector4 NightTint = new(0.46f, 0.42f, 0.64f, 1);

    /// <summary>Towards white above zero; below it darker, richer and a little blue, so that shade never turns grey.</summary>
    public static Vector4 Shade(Vector4 color, float amount)
    {
        var limit = amount > 0 ? Vector4.One : color * color * color * NightTint;
        return Vector4.Lerp(color, limit with { W = color.W }, Math.Min(1, Math.Abs(amount)));
    }

    /// <summary>How much to <see cref="Shade"/> a facet.</summary>
    /// <param name="facing">How squarely the facet faces the camera, 0 (edge on) to 1.</param>
    public static float OnFacet(Look look, Vector3 normal, Vector3 keyLight, float facing = 1)
    {
        if (look == Look.Matte) return (Vector3.Dot(normal, RoomLight) - RoomLight.Y) * MatteRange;
        if (look != Look.Lit) return 0;
        var light = Vector3.Dot(normal, keyLight);
        var key = light > Neutral ? (light - Neutral) * Highlight : (light - Neutral) * Shadow * (1 - Neutral / 2);
        var grazing = 1 - facing;
        return key + (Rim * grazing * grazing * Math.Clamp(RimSide + light, 0, 1));
    }
}
