using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class ArenaPoolTests : Definitions.DefinitionTest
{
    private readonly PVP_ObjectPool _pool = new();

    public ArenaPoolTests()
    {
        OnMainThread(() => Scene.Add(new SceneObject("Pool").With(_pool)));
        Step(2);
    }

    [Fact]
    public void ItStartsWithTheBaseSetAndFilesEachDecksArchivesOnceWithEachShieldUnderItsArchive()
    {
        OnMainThread(() =>
        {
            _ = _pool.LoadAssetsInMemoryByServer(new NP_Data { archives = [2, 0, -1, 6] });
            _ = _pool.LoadAssetsInMemoryByServer(new NP_Data { archives = [6, 7, 23, 28, 21] });
        });

        Assert.True(_pool._SyncReady);
        string[] filed = ["Arc_e0", "Arc_e2", "Arc_e6", "Arc_e7", "Arc_e23", "Arc_e28", "Invulnerable", "KnockOut", "Player",
            "S7_Impacts_0", "S7_Impacts_1", "S7_Impacts_2"];
        Assert.Equal(filed.ToHashSet(), _pool.poolDictionary!.Keys.ToHashSet());
        var shield = _pool.poolDictionary["Arc_e6"];
        Assert.All([PoolSlots.Object, PoolSlots.Flash, PoolSlots.EffectView, PoolSlots.EffectObject], slot => Assert.NotNull(shield[slot]));
        Assert.Null(_pool.poolDictionary["Arc_e2"][PoolSlots.EffectView]);
    }

    [Fact]
    public void ASecondPoolGoesAtOnceAndTheFirstKeepsItsTemplatesUntilItGoes()
    {
        var second = new PVP_ObjectPool();
        OnMainThread(() => Scene.Add(new SceneObject("Later").With(second)));
        Step();

        Assert.False(second.IsAlive);
        Assert.Same(_pool, PVP_ObjectPool.Current);
        Assert.True(_pool.Holds("Player"));

        OnMainThread(PVP_ObjectPool.DestroyPoolManager);
        Step();
        Assert.Null(_pool.poolDictionary);
        Assert.Null(PVP_ObjectPool.Current);
    }
}
