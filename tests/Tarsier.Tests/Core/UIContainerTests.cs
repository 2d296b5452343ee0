/*
 * Checks how a container places its children and how it animates them one after another. Both
 * tests go through Open, which gives the container four children of size 10 and runs one frame
 * before anything is read.
 */
using static Tarsier.UIContainer;

namespace Tarsier.Tests;

public sealed class UIContainerTests : EngineTest
{
    /// <summary>
    /// Positions are x, y pairs. Lineal places lie at (10 + 50k, -50k): the first child takes k = 3
    /// and the others 0, 1 and 2. Radial goes clockwise from the left at radius 100.
    /// </summary>
    [Theory]
    [InlineData(SeparationType.Radial, new[] { -100, 0, 0, 100, 100, 0, 0, -100 })]
    [InlineData(SeparationType.Lineal, new[] { 160, -150, 10, 0, 60, -50, 110, -100 })]
    [InlineData(SeparationType.Cross, new[] { 10, 100, 10, 100, -190, 0, -290, 0 })]
    public void Children_take_their_places_one_further_on(SeparationType separation, int[] positions)
    {
        var container = Open(new()
        {
            separation = separation,
            distanceRadial = 100,
            offSet = new(10, 0, 0),
            distanceLineal = 50,
            x_Orientation = X_Orientation.Right,
            y_Orientation = Y_Orientation.Down,
            nElementsForAxis = 3,
        });

        Assert.Equal(positions, container.Object.Children.SelectMany(child => new[] { child.LocalPosition.X, child.LocalPosition.Y })
            .Select(value => (int)MathF.Round(value)));
    }

    [Fact]
    public void A_sequence_moves_one_child_at_a_time_and_hides_when_it_is_back()
    {
        var container = Open(new() { transitate = true, sequential = true, scaling = true, offsetSequence = 0 });
        Pass(1);
        container.progress = 0.625f;
        Step();
        // Progress is shared out over four children: 0.625 * 4 = 2.5, so two are full size, the
        // third is halfway and the last has not begun.
        Assert.Equal([1, 1, 0.5f, 0], container.Object.Children.Select(child => child.LocalScale.X));

        OnMainThread(() => container.Hide());
        Pass(1.1f);
        Assert.False(container.Object.ActiveSelf);
    }

    private static UIContainer Open(UIContainer container)
    {
        Scene.Add(container.Holding(Enumerable.Range(0, 4).Select(_ => new SceneObject { Frame = { Size = new(10) } })));
        Step();
        return container;
    }
}
