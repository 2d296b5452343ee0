/*
 * Builds two loads of 100 items, pictures with text and models, each from a maker run over one
 * shared grid.
 */
namespace Tarsier.Journeys;

/// <summary>Plain loads that show what this machine can do at all.</summary>
internal static class Floors
{
    private const int Side = 10;

    public static ISceneItem Sprites() => new Canvas().Holding(Grid((column, row) =>
        new Image { Picture = Assets.Get<Picture>("items/coin") }.At(Vector2.Zero, column * 108, row * 192).Sized(100)
            .Holding(new Label { Text = $"{row}{column}" }.Stretched())));

    /// <summary>
    /// Taking 4.5 from 0 to 9 centres the grid: columns lie from -0.495 to 0.495.
    /// </summary>
    public static ISceneItem Models() => new SceneObject().Holding(new Camera().Placed(0, 0, -1.7f)).Holding(Grid((column, row) =>
        Model.Build("Core/Pixels/Prefabs/Shapes/PixS_e0").Placed((column - 4.5f) * 0.11f, (row - 4.5f) * 0.19f, 0)));

    /// <summary>
    /// Goes row by row: cell 23 is column 3, row 2.
    /// </summary>
    private static IEnumerable<ISceneItem> Grid(Func<int, int, ISceneItem> make) =>
        Enumerable.Range(0, Side * Side).Select(cell => make(cell % Side, cell / Side));
}
