/*
 * Checks that changing a label lays out only the canvas it stands in. Two canvases under one scene
 * each carry a CountingLayout, and the counts are compared before and after the change.
 */
using Tarsier.Kit;

namespace Tarsier.Tests;

public sealed class LayoutTreeTests : EngineTest
{
    public LayoutTreeTests() => Label.Typeface = new FixedPitch();

    [Fact]
    public void AChangeUnderOneFightersCanvasLaysOutThatCanvasAloneThoughTheSceneHoldsBoth()
    {
        var (mine, other) = (new CountingLayout(), new CountingLayout());
        var life = Ui.Text("100", 20);
        Scene.Add(new SceneObject("Scene").Holding(
            new SceneObject("Fighter").Holding(Ui.Canvas("Over", 0, life).With(mine)),
            new SceneObject("Rival").Holding(Ui.Canvas("Over", 0, Ui.Text("90", 20)).With(other))));
        Step();
        var (mineBefore, otherBefore) = (mine.Passes, other.Passes);

        life.Text = "75";
        Step();

        // Arrange is called once for each axis, so a single layout pass adds two.
        Assert.Equal((mineBefore + 2, otherBefore), (mine.Passes, other.Passes));
    }

    private sealed class CountingLayout : Component, ILayoutController
    {
        public int Passes { get; private set; }

        public bool SizesItself => false;

        public void Arrange(int axis) => Passes++;
    }
}
