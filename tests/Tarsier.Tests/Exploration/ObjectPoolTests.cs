/*
 * Checks that the object pool loads its templates despite bad entries, and how it builds the keys
 * of effect visuals. StartPool must run after a test has changed the definitions, since the pool
 * reads them as it starts.
 */
using Tarsier.S1;

namespace Tarsier.Tests.Exploration;

public sealed class ObjectPoolTests : Definitions.DefinitionTest
{
    [Fact]
    public void ABrokenOrRepeatedTemplateIsSkippedAndTheRestLoad()
    {
        var pixels = Core.Instance.pixelScriptables;
        pixels[0].shape = -1;
        pixels.Add(pixels[1]);

        var pool = StartPool();

        Assert.True(pool._SyncReady);
        Assert.Null(pool._Instanciate(pixels[0].PI));
        Assert.Equal(new(1.25f), pool._Instanciate(pixels[1].PI)!.LocalScale);
        Assert.All(Enum.GetValues<ExplorationExtras>(), extra => Assert.NotNull(pool._Instanciate(extra)));
    }

    /// <summary>
    /// Archive 6 shows up as "_a6" for the shield alone. An effect without a visual, or a number
    /// outside the enum, gives an empty key, and that key creates nothing.
    /// </summary>
    [Theory]
    [InlineData("3D", Effect.Shield, "3D_Efe_e9_a6")]
    [InlineData("FPV", Effect.Berserker, "FPV_Efe_e4")]
    [InlineData("2D", Effect.Hurt, "")]
    [InlineData("3D", (Effect)99, "")]
    public void OnlyAShieldsVisualDependsOnItsArchive(string type, Effect effect, string key)
    {
        var pool = StartPool();

        Assert.Equal(key, pool.InitEffect(type, (int)effect, 6));
        Assert.Equal(key != "", pool._Instanciate(key) is not null);
    }

    private static S1_ObjectPool StartPool()
    {
        var pool = Scene.Add(new S1_ObjectPool());
        Step(2);
        return pool;
    }
}
