/*
 * Swaps the filmed model: UpdateModel releases the container's first child, if any, before it
 * parents and places the new one.
 */
namespace Tarsier.S1;

/// <summary>Holds the model that a set-up films.</summary>
public sealed class FilmContainer : Component
{
    public RenderTarget? texture;
    public required SceneObject container;
    public Camera? _camera;

    public void UpdateModel(SceneObject go, Vector3 position)
    {
        if (container.Children is [var previous, ..]) Assets.Release(previous);
        go.SetParent(container);
        go.LocalPosition = position;
    }
}
