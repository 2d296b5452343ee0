/*
 * Checks a dided model's animations and the spawner that places it, on instances in a live scene.
 * The first test triggers a move and listens for its end through DidedAnimationEvents; the second
 * changes the equipped dided and makes the spawner start over.
 */
using Tarsier.RewardSystem;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests;

public sealed class DidedModelTests : DefinitionTest
{
    [Theory]
    [InlineData("ganar", "ganador", "iddle")]
    [InlineData("perder", "perdedor", "iddle")]
    [InlineData("iddle", "iddle_Afk", "iddle")]
    [InlineData("revivir", "revivir", "iddle")]
    [InlineData("muerte", "muerte", "muerte")]
    public void EachMoveReportsItsEnd(string trigger, string state, string restsIn)
    {
        var rig = OnMainThread(() => Core.Get<DiruvIcriptable>(3)!.Asset<ObjectTemplate>()!.Instantiate()).Children[0];
        List<int> ended = [];
        rig.Require<DidedAnimationEvents>().OnAnimationEnd += ended.Add;
        Step(2);

        rig.Require<Animator>().SetTrigger(trigger);
        Pass(3);

        // The event carries the state's hash, not the trigger's name: ganar ends as ganador. That
        // hash must come exactly once, and the model then rests in iddle, except after muerte,
        // where it stays.
        Assert.Single(ended, Animator.Hash(state));
        Assert.Equal(restsIn, rig.Require<Animator>().StateName);
    }

    [Fact]
    public void TheSpawnerKeepsOnlyTheLatestDided()
    {
        var spot = new SceneObject();
        var spawner = OnMainThread(() => Scene.Add(new DiruvIpawner { spawnPosition = spot }.Holding(spot)));
        Step();
        Assert.Equal("Nea_e0", Assert.Single(spot.Children).Name);

        DeckScriptable.Equipped.dided = Core.Get<DiruvIcriptable>(4);
        // Switching the spawner off and on makes it read the equipped dided again. A single child
        // afterwards shows that the earlier model was removed and not just joined by the new one.
        OnMainThread(() => spawner.Enabled = false);
        OnMainThread(() => spawner.Enabled = true);
        Step();

        Assert.Equal("Nea_e4", Assert.Single(spot.Children).Name);
    }
}
