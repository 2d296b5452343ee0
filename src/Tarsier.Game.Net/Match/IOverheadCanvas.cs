namespace Tarsier.Net;

/// <summary>What a mode's player wears over its head, as far as the hub hides it with the player.</summary>
public interface IOverheadCanvas
{
    void ChangeCanvasView(bool state);
}
