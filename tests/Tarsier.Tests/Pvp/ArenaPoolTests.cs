/*
 * Exercises the pool that holds an arena's object templates, and the marker shown over an
 * invulnerable player. The constructor puts one pool into the scene and steps the engine, so each
 * test starts with that pool already current. The pool tests then load decks, add a competing pool
 * or destroy the current one, stepping before they look at the outcome. The marker test uses no
 * pool and drives ArenaPlayerViews through a small host defined at the end.
 */
using Tarsier.PVP;
using Tarsier.S7;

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
            // The two decks overlap on purpose: 6 is in both and must be filed once, and -1 is an
            // empty slot that files nothing. Archive 21 is loaded too but gets no key of its own
            // among those expected below.
            _ = _pool.LoadAssetsInMemoryByServer(new NP_Data { archives = [2, 0, -1, 6] });
            _ = _pool.LoadAssetsInMemoryByServer(new NP_Data { archives = [6, 7, 23, 28, 21] });
        });

        Assert.True(_pool._SyncReady);
        string[] filed = ["Arc_e0", "Arc_e2", "Arc_e6", "Arc_e7", "Arc_e23", "Arc_e28", "Invulnerable", "KnockOut", "Player",
            "S7_Impacts_0", "S7_Impacts_1", "S7_Impacts_2"];
        // Compared as sets, so filing order is free, but a key too many or too few fails.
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

        // A second pool of the same kind gives way to the one already there, which stays current
        // with its templates intact.
        Assert.False(second.IsAlive);
        Assert.Same(_pool, PVP_ObjectPool.Current);
        Assert.True(_pool.Holds("Player"));

        // Destroying the current pool must clear both its dictionary and the static Current, or a
        // later match would find a dead pool.
        OnMainThread(PVP_ObjectPool.DestroyPoolManager);
        Step();
        Assert.Null(_pool.poolDictionary);
        Assert.Null(PVP_ObjectPool.Current);
    }

    [Fact]
    public void ATeamMatchsPoolTakesThePlaceOfTheArenasThatWasLeftBehind()
    {
        // A pool of another kind is treated the opposite way from a second arena pool: the
        // newcomer stays and the older one goes, so a search by the shared interface finds the
        // team match's.
        var team = new S7_GM3.MCObjectPool();
        OnMainThread(() => Scene.Add(new SceneObject("Team match").With(team)));
        Step();

        Assert.False(_pool.IsAlive);
        Assert.Same(team, OnMainThread(() => Scene.Find<Tarsier.Net.INetworkObjectPool>()));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AMarkerStandsOverABodyOnTheOtherPhonesAndNeverBeforeItsOwnLens(bool local, bool marked)
    {
        var views = OnMainThread(() => new ArenaPlayerViews(new MarkedHost(local, new SceneObject("Instant"))));

        // Going from 1 to 2 must leave the marker as it was, and 0 must take it away; on the local
        // player none appears at any step.
        OnMainThread(() => views.SetInvulnerable(1, null));
        Assert.Equal(marked, views.Shown is not null);
        OnMainThread(() => views.SetInvulnerable(2, null));
        Assert.Equal(marked, views.Shown is not null);
        OnMainThread(() => views.SetInvulnerable(0, null));
        Assert.Null(views.Shown);
    }

    private sealed class Holder : Component;

    /// <summary>
    /// Everything but IsLocal is the same in both cases, so that flag alone decides whether the
    /// marker shows.
    /// </summary>
    private sealed class MarkedHost(bool local, SceneObject anchor) : IArenaViewHost
    {
        public bool IsLocal => local;

        public bool BodyShown => true;

        public EffectSlots Slots { get; } = new();

        public SceneObject? effectHolder => anchor;

        public SceneObject? instantHolder => anchor;

        public SceneObject? flashesHolder => anchor;

        public LocalGameIndicatorsPlayer? uiIndicators => null;

        public NoLocalGameIndicatorsPlayer? uiNoLocalIndicators => null;

        public Component Runner { get; } = new Holder();
    }
}
