namespace Tarsier.S1;

/// <summary>The cells of one kind of reward under their heading. It stays hidden until it has one.</summary>
public sealed class HaulShelf : Component
{
    public required SceneObject Grid { get; init; }

    public required ObjectTemplate<S1_Inv_Items> Cell { get; init; }

    /// <summary>What its tab says while it has nothing to show.</summary>
    public required SceneObject EmptyNote { get; init; }

    public S1_Inv_Items AddCell(BaseResources item)
    {
        EmptyNote.SetActive(false);
        Object.SetActive(true);
        var cell = Cell.Instantiate(Grid);
        cell.Show(item);
        return cell;
    }
}
