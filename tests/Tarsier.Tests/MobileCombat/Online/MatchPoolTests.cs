/*
 * Exercises the pool that files templates under string keys and builds or reuses scene copies of
 * them. The constructor puts one pool into the scene and steps twice, so the tests start with its
 * standing templates, such as Shoot and Arc_e0, already filed. Loading a deck adds the keys for
 * its archives and effects, and _Instanciate then turns a key into a scene object. Scene and pool
 * calls are made through OnMainThread.
 */
using Tarsier.S7_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class MatchPoolTests : Definitions.DefinitionTest
{
    private readonly MCObjectPool _pool = new();

    public MatchPoolTests()
    {
        OnMainThread(() => Scene.Add(new SceneObject("Pool").With(_pool)));
        Step(2);
    }

    [Fact]
    public void ADeckFilesEachArchiveAndEffectOnceAndEachShieldUnderItsArchive()
    {
        OnMainThread(() =>
        {
            // The -1 marks an empty slot, the second 7 repeats a key, and archive 0 is already
            // among the standing templates, so none of the three may add an entry.
            _ = _pool.LoadAssetsInMemoryByServer(new NP_Data { archives = [7, -1, 7, 0] });
            _ = _pool.LoadAssetsInMemoryByServer(new NP_Data { archives = [8, 6, 29] });
        });

        var filed = _pool.poolDictionary!.Keys.ToHashSet();
        Assert.Superset(new HashSet<string> { "Arc_e0", "Shoot", "Respawn", "Death", "S7_Impacts_2" }, filed);
        // Archives 6 and 29 share effect 9 but each files it under a key of its own, ending in the
        // archive number.
        Assert.Superset(new HashSet<string> { "Arc_e7", "Arc_e8", "Efe_e7", "Arc_e6", "Efe_e9_a6", "Arc_e29", "Efe_e9_a29" }, filed);
        Assert.DoesNotContain("Arc_e-1", filed);
        // Seven standing templates and the seven keys listed above; the exact count also catches a
        // key that nobody asked for.
        Assert.Equal(7 + 7, filed.Count);
        Assert.All(["Arc_e0", "Arc_e7", "Efe_e7", "Efe_e9_a6", "Shoot", "Death"], key => Assert.NotNull(_pool.TemplateOf(key)));
    }

    [Fact]
    public void ATemplateThatCannotBeHadFailsItsLoadAndFilesNothing()
    {
        // Exchanged only after the constructor has let the pool load, so Shoot is already filed
        // while the loads below have to ask the new catalogue.
        Assets.Catalogue = new Catalogue(ContentFolder.Locate());

        var (dided, deck) = OnMainThread(() =>
            (_pool.LoadDidedInMemory(1), _pool.LoadAssetsInMemoryByServer(new NP_Data { archives = [7] })));

        // A task wraps its failure in an AggregateException, so the real cause is the inner one.
        Assert.IsType<InvalidKeyException>(dided.Exception?.InnerException);
        Assert.True(deck.IsFaulted);
        Assert.False(_pool.Holds("Nea_e1") || _pool.Holds("Arc_e7"));
        Assert.True(_pool.Holds("Shoot"));
    }

    [Fact]
    public void ASecondPoolGoesAtOnceAndTheFirstKeepsItsTemplates()
    {
        var second = new MCObjectPool();
        OnMainThread(() => Scene.Add(new SceneObject("Later").With(second)));
        Step();

        Assert.False(second.IsAlive);
        Assert.Same(_pool, MCObjectPool.Current);
        Assert.True(_pool.Holds("Shoot"));
    }

    [Fact]
    public void ACopyWithoutAPoseStandsAtItsParentsOriginWithItsOwnScale()
    {
        var parent = OnMainThread(() => new SceneObject("Parent").Placed(3, 0, 4));
        var copy = OnMainThread(() => _pool._Instanciate("Respawn", "vfx", parent: parent));

        // No position was passed, so the copy takes the parent's place at 3, 0, 4; below, a key
        // that is not filed gives null instead of an exception.
        Assert.Equal(("vfx", new Vector3(3, 0, 4)), (copy!.Name, copy.Position));
        Assert.Null(OnMainThread(() => _pool._Instanciate("Nothing", "")));
    }

    [Fact]
    public void ASpentSharedVisualShowsAgainAsNewForItsOwnLookAndAnArchiveIsBuiltAnew()
    {
        var (parent, elsewhere) =
            OnMainThread(() => (Scene.Add(new SceneObject("Muzzle").Placed(3, 0, 4)), Scene.Add(new SceneObject("Floor"))));
        var first = OnMainThread(() => _pool._Instanciate("Shoot", "vfx_1", parent: parent, look: 2))!;
        // Spoils the scale on purpose, so that the reuse below must restore it and not merely
        // switch the object on again.
        OnMainThread(() => first.LocalScale *= 0.1f);
        Pass(1);
        Assert.False(first.ActiveSelf);

        // Only the spent visual with the same key and look may come back, now with the new name,
        // parent and position. Look 0 needs another object, and two archive copies are never the
        // same one.
        var (again, otherLook, archive, archiveAgain) = OnMainThread(() => (
            _pool._Instanciate("Shoot", "vfx_2", position: Vector3.UnitX, parent: elsewhere, look: 2)!,
            _pool._Instanciate("Shoot", "vfx_3", parent: elsewhere, look: 0)!,
            _pool._Instanciate("Arc_e0", "shot")!,
            _pool._Instanciate("Arc_e0", "shot")!));

        var fresh = _pool.TemplateOf("Shoot")!.Build();
        Assert.Same(first, again);
        Assert.Equal(("vfx_2", elsewhere, Vector3.UnitX, fresh.LocalScale, true),
            (again.Name, again.Parent, again.LocalPosition, again.LocalScale, again.ActiveSelf));
        Assert.NotSame(first, otherLook);
        Assert.NotSame(archive, archiveAgain);
    }
}
