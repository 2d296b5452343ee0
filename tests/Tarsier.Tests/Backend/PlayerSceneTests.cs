/*
 * Checks two things that depend on frames passing in the loaded core: when a scene is uncovered,
 * and which listeners hear that a deck was saved.
 */
namespace Tarsier.Tests.Backend;

public sealed class PlayerSceneTests : ClientTest
{
    [Fact]
    public void ASceneShowsOnlyOnceThePlayersDataIsThere() => Play(async () =>
    {
        await SignUp();
        // Covers the scene at once, so progress falling below 1 is the first moment that it shows.
        SceneChange.Fade(instant: true);
        Scene.Add(new PlayerDataController().Holding(new SyncManager()));

        await Clock.Until(() => SceneChange.Instance.progress < 1);
        Assert.True(UserInventory.Instance.loaded);
    });

    [Fact]
    public void OnlyLivingListenersHearOfADeckThatWasSaved() => Play(async () =>
    {
        await SignUp();
        var (living, destroyed) = (Scene.Add(new DeckView()), Scene.Add(new DeckView()));
        // The living view is added twice yet must hear of the save once.
        foreach (var view in new[] { destroyed, living, living }) DeckScriptable.AddListener(view);
        destroyed.Object.Destroy();
        // Gives the destruction time to take effect before the save.
        await Clock.NextFrame(2);

        Assert.True(await Core.Instance.deckScriptable[1].Save());
        Assert.False(await Core.Instance.deckScriptable[2].SetArchive(0, id: 40, save: true), "an archive that isn't owned");

        // Deck 2 is missing because its change was refused.
        Assert.Equal([1], living.Heard);
        Assert.Empty(destroyed.Heard);
    });

    private sealed class DeckView : Component, DeckScriptableListenerInterface
    {
        public List<int> Heard { get; } = [];

        public void OnDeckChange(int _id) => Heard.Add(_id);
    }
}
