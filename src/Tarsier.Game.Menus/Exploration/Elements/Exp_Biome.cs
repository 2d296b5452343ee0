/*
 * Lets the player draw elements out of a patch of colour once the session level of that colour is
 * high enough. Create comes first, as it stores the definition and the limit that the other
 * methods read. Hit turns beam time into requests to the server, and UpdateSpawned keeps the count
 * that stops it. UpdateHitVisuals shows the open effect or the reason for a refusal, and shares
 * _isRefusing with Hit.
 */
using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>A patch of colour on a surface. Once the player knows that colour well enough, the beam draws elements out of it.</summary>
public sealed class Exp_Biome : ExplorationElement
{
    public const string Tag = "ExBiome";

    /// <summary>The surface that goes when the biome does.</summary>
    public uint fakePlaneId;

    /// <summary>
    /// Whether the last visual update was a refusal, so that its message can be taken down when the
    /// beam leaves or the biome opens.
    /// </summary>
    private bool _isRefusing;

    public BiomeScriptable data { get; private set; } = null!;

    public SoundPair audioScripts { get; private set; } = null!;

    public BiomeVisualHelper? script { get; private set; }

    public Color? color { get; private set; }

    public int spawnedElements { get; private set; }

    public int SpawnLimit { get; private set; }

    public override string tag => Tag;

    public override BaseResources basedata => data;

    public bool Create(uint elementId, BiomeScriptable? definition, Vector3 position, Quaternion rotation)
    {
        if (definition is null) return false;

        var isFirstLesson = S1_ARTutorialManager.ActiveSession == S1_ARTutorialManager.FirstSession;
        (data, SpawnLimit) = (definition, isFirstLesson ? FirstLesson.BiomeLimit : definition.spawnLimit);
        // Spawn reads basedata, so data has to be set before it.
        if (Spawn(elementId, position, rotation, null) is not { } body) return false;

        audioScripts = Sounds.AddAudio3D(body);
        color = data.ApplyColor(body);
        script = body.Get<BiomeVisualHelper>();
        var (actual, next) = data.razeviScriptable.GetSessionCounters();
        script?.SetUI(GetBiomeLock(), data.Name, actual, next);
        // Adds nothing to the count, but draws the bar for the first time.
        UpdateSpawned(0);

        Sounds.PlayBiome(audioScripts, BiomeSound.Appear, data);
        Session.player.sessionLvl.AddBiome(this);
        S1_UITargetIndicatorController.Instance.AddTargetIndicator(body, data);
        Missions?.OnTriggerAction(QuestAction.Find, ElementType.Biome, this);
        return true;
    }

    public BiomeLock GetBiomeLock() => data.razeviScriptable.GetSessionLvl() switch
    {
        < 1 => BiomeLock.Unknown,
        1 => BiomeLock.Studying,
        _ => BiomeLock.Open,
    };

    /// <summary>
    /// Takes the number of new elements, not a new total.
    /// </summary>
    public void UpdateSpawned(int num)
    {
        spawnedElements += num;
        script?.UpdateLife(SpawnLimit - spawnedElements, SpawnLimit, false);
    }

    public override void Hit(uint objId, string prefix, int sourceId, float deltaTime, int forceDamage)
    {
        if (TutorialRules is { ApplyElementsDamage: false } or { ApplyBiomeDamage: false }) return;
        // No beam time is gathered while the biome is locked or used up.
        if (prefix != BeamPrefix || GetBiomeLock() != BiomeLock.Open || spawnedElements >= SpawnLimit) return;

        // It can open while the beam is on it.
        if (_isRefusing) UpdateHitVisuals(true);

        var interval = 1f / data.spawnRate;
        hitBeamTime += deltaTime;
        if (hitBeamTime < interval) return;

        // At a spawnRate of 4 the interval is 0.25 s: 0.6 s of beam asks for 2 elements and keeps
        // 0.1 s for later.
        var count = (int)(hitBeamTime / interval);
        hitBeamTime -= count * interval;
        var request = new AssetSolicitude(AssetCode.HitBiome);
        for (var i = 0; i < count; i++) request.Add(new(AssetType.Any, 0, ParentId: id));
        ClientSender.CreateAssetsSolicitud(request);
    }

    public override void UpdateHitVisuals(bool active)
    {
        var state = GetBiomeLock();
        var refuses = active && state != BiomeLock.Open;
        script?.ActiveHitEffect(active && !refuses);
        // Runs once more when a refusal ends, to blank the message; otherwise the window is left
        // alone.
        if (refuses || _isRefusing)
        {
            S1_UIController.Instance.infoWindows.ShowMessage(refuses ? BiomeVisualHelper.ReasonFor(state).Key : "", -1, true);
        }

        _isRefusing = refuses;

        var touched = state == BiomeLock.Open ? BiomeSound.Interaction : BiomeSound.Deny;
        Sounds.PlayBiome(audioScripts, active ? touched : BiomeSound.Idle, data);
    }
}
