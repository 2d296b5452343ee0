/*
 * Places a scaled-down Razir and, when it came out of a biome, joins the two with a path of
 * sparks. Create stores the definition, spawns the body, ties the path and only then starts the
 * life. Update drops the path once the biome has gone, though the Razir itself stays.
 */
namespace Tarsier.S1;

/// <summary>A Razir beside its biome, tied to it by a path of sparks. Only the beam catches it.</summary>
public sealed class Exp_Razir : BreakableElement
{
    public const string Tag = "ExRazir";

    private const float Scale = 0.08f;
    /// <summary>
    /// The path hangs under a body scaled to 0.08, so dividing by Scale cancels that: 0.495 / 0.08
    /// = 6.1875. At 2 metres the radius is 12.375 in the body's space, or 0.99 in the world.
    /// </summary>
    private const float PathRadiusPerMetre = 0.55f * 0.9f / Scale;
    private const float BurstSize = 0.5f;

    private SceneObject? biomeRazirPath;
    /// <summary>
    /// Held while the beam is on, which keeps repeated active calls from stacking up effects.
    /// </summary>
    private SceneObject? razirHitEffect;

    public RazirScriptable data { get; private set; } = null!;

    public override string tag => Tag;

    public override BaseResources basedata => data;

    public bool Create(
        uint elementId, RazirScriptable? definition, Vector3 position, Quaternion rotation, float angle, ExplorationElement? from)
    {
        if (definition is null) return false;

        data = definition;
        if (Spawn(elementId, position, rotation, from)?.Scaled(Scale) is not { } body) return false;

        RazirShape.Of(body).Init(data, _show: true, _showContainer: false);
        if (from is Exp_Biome biome) TieTo(biome, body, angle);
        StartLife(data.life);
        return true;
    }

    public override void Update()
    {
        if (spawner?.Exists != true) biomeRazirPath?.Destroy();
    }

    public override void UpdateHitVisuals(bool active)
    {
        if (!active)
        {
            razirHitEffect?.Destroy();
            razirHitEffect = null;
        }
        else if (razirHitEffect is null && baseObject is { } body)
        {
            razirHitEffect = S1_ObjectPool.Instance._Instanciate(ExplorationExtras.RazirHit, _parent: body);
            razirHitEffect?.SetParticleColor(data.color);
        }
    }

    protected override void Destroy(uint killerId)
    {
        Burst(data.color, BurstSize);
        Sounds.Play(Audio.razirPop, data.shape);
    }

    private void TieTo(Exp_Biome biome, SceneObject body, float angle)
    {
        biomeRazirPath = S1_ObjectPool.Instance._Instanciate(ExplorationExtras.RazirPath, null, Quaternion.Euler(0, -angle, 0), body);
        if (biomeRazirPath is null) return;

        // Centred midway, so a radius of 0.495 of the distance reaches almost to both ends.
        biomeRazirPath.Position = (Position + biome.Position) / 2;
        biomeRazirPath.SetParticleColor(biome.data.razeviScriptable.color);
        var radius = new Vector3(Vector3.Distance(Position, biome.Position) * PathRadiusPerMetre);
        foreach (var dots in biomeRazirPath.GetAllInChildren<ParticleSystem>()) dots.Emitter = dots.Emitter with { Radius = radius };
    }
}
