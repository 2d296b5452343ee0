/*
 * Turns an asset that the server grants into a live element of the session. Spawn sends biomes and
 * the tutorial's essence down their own paths; for the rest it finds the parent biome, has
 * Describe choose a definition and a default place, and lets a matching placeholder override that
 * place. S1_MainController.CreateElement then builds the element. Placeholders are shared with the
 * session and are used up when taken.
 */
using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>Places the elements that the server grants: at their placeholder, else around the biome that they came out of.</summary>
internal sealed class ElementSpawner(S1_MainController session)
{
    private const float LeastRise = 0.1f;
    private const float Spread = 0.4f;
    private const float EssenceDistance = 0.8f;
    private const float LessonSpread = 0.15f;

    public void Spawn(AssetCode code, AssetEntry entry)
    {
        if (entry.Type == AssetType.Biome)
        {
            SpawnBiome(entry);
            return;
        }

        if (code == AssetCode.TutorialSolicitude && entry.Type == AssetType.Essence)
        {
            SpawnLessonEssence(entry);
            return;
        }

        // BehaviorCreate skips the lookup, so such an element has no spawner and adds to no
        // biome's count.
        var parent = code == AssetCode.BehaviorCreate ? null : FindParent(entry.ParentId);
        if (Describe(entry, parent) is not { } data) return;

        // An essence's entry has its level where the others have a placeholder.
        if (entry.Type != AssetType.Essence && TakePlaceholder(entry.LocalId) is { } placeholder)
        {
            data = data with { _pos = placeholder.position, _rot = placeholder.rotation, _replaceColor = placeholder.color };
        }

        session.CreateElement(data with { _spawner = parent });
        parent?.UpdateSpawned(1);
    }

    /// <summary>
    /// The offset is turned with the biome, so up means the biome's own up. With the usual spread
    /// it is at most 0.4 to either side and 0.1 to 0.4 above, never level with the biome or below
    /// it.
    /// </summary>
    private static Vector3 Around(SceneObject biome, float spread = Spread) => biome.Position
        + biome.Rotation * new Vector3(Chance.Range(-spread, spread), Chance.Range(LeastRise, spread), Chance.Range(-spread, spread));

    private static ElementCreateData OnRing(ElementCreateData razir, SceneObject? biome)
    {
        if (biome is null) return razir;

        var angle = Chance.Range(0f, 360f);
        // The angle stays in degrees for _f1 and becomes radians only here: 90 gives a cosine of 0
        // and a sine of 1, so the offset is the radius along the biome's z axis.
        var (sin, cos) = MathF.SinCos(angle * Scalar.DegreesToRadians);
        var offset = new Vector3(cos, 0, sin) * S1_Constants.Instance.razirRadius;
        return razir with { _pos = biome.Position + biome.Rotation * offset, _rot = biome.Rotation, _f1 = angle };
    }

    private void SpawnBiome(AssetEntry entry)
    {
        // A biome needs its placeholder; without one nothing is made. Its ParentId is the plane it
        // stands on, kept as fakePlaneId so that the session can remove that plane when the biome
        // is destroyed.
        if (TakePlaceholder(entry.LocalId) is not { } placeholder) return;

        session.planeHelper.HidePlane(entry.ParentId);
        var data = new ElementCreateData(entry.ElementId, Core.Get<BiomeScriptable>(entry.DefinitionId));
        if (session.CreateElement(data with { _pos = placeholder.position, _rot = placeholder.rotation }) is Exp_Biome biome)
        {
            biome.fakePlaneId = entry.ParentId;
        }
    }

    /// <summary>Its parent id is a biome's definition, which may well be some other element's id.</summary>
    private void SpawnLessonEssence(AssetEntry entry)
    {
        if (Describe(entry, parent: null) is not { } data) return;

        var biome = S1_Behaviour_ARTController.FindBiome(entry.ParentId)?.baseObject;
        Utils.Log("Finded parent biome in handler!", active: biome is not null);
        session.CreateElement(biome is null ? data : data with { _pos = Around(biome, LessonSpread) });
    }

    /// <summary>
    /// Gives null for a type it doesn't handle. Without a parent, an essence appears 0.8 in front
    /// of the camera, and the other types stay at the origin unless a placeholder moves them.
    /// </summary>
    private ElementCreateData? Describe(AssetEntry entry, Exp_Biome? parent)
    {
        var (id, kind, biome, eye) = (entry.ElementId, entry.DefinitionId, parent?.baseObject, session.camera.Object);
        Vector3? nearby = biome is null ? null : Around(biome);
        return entry.Type switch
        {
            AssetType.Pixel => new(id, Core.Get<PixelScriptable>(kind))
            {
                _pos = nearby ?? default,
                _replaceColor = parent?.color ?? Color.Black,
            },
            AssetType.Orb => new(id, Core.Get<OrbScriptable>(kind)) { _pos = nearby ?? default },
            AssetType.Razir => OnRing(new(id, Core.Get<RazirScriptable>(kind)), biome),
            AssetType.Essence => new(id, Core.Get<AEssenceSriptable>(kind))
            {
                _pos = nearby ?? eye.Position + eye.Forward * EssenceDistance,
                _i1 = entry.EssenceLevel,
            },
            _ => null,
        };
    }

    private Exp_Biome? FindParent(uint id) => session.FindElement(id) switch
    {
        null => null,
        Exp_Biome biome => biome,
        _ => throw new InvalidDataException($"The element {id} is not a biome, so nothing can come out of it."),
    };

    /// <summary>
    /// Taking a placeholder also removes it, so a second grant with the same local id finds none.
    /// </summary>
    private LocalExplorationElement? TakePlaceholder(uint id)
    {
        if (!session._localelements.TryGetValue(id, out var placeholder)) return null;

        session.DestroyLocalElement(id);
        return placeholder;
    }
}
