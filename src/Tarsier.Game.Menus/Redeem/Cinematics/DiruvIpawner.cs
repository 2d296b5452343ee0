namespace Tarsier.RewardSystem;

/// <summary>Stands the equipped deck's Dided on a spot, afresh each time that it is enabled.</summary>
public sealed class DiruvIpawner : Component
{
    public const int CinematicLayer = 7;

    public required SceneObject spawnPosition;

    public void ClearObjects() => spawnPosition.DestroyChildren();

    // A routine, so that a wait begun before the last disabling never spawns.
    protected override void OnEnable() => StartRoutine(async routine =>
    {
        await routine.Until(() => Core.coreLoaded);
        ClearObjects();
        var dided = DeckScriptable.Equipped.dided ?? Core.Get<DiruvIcriptable>(0);
        dided?.Asset<ObjectTemplate>()?.Instantiate(spawnPosition).OnLayer(CinematicLayer);
    });
}
