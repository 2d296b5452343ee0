namespace Tarsier.Net;

/// <summary>A layer's setting, kept with the animator's; no layer's state is sent.</summary>
public sealed class SynchronizedLayer(SynchronizeType synchronizeType, int layerIndex)
{
    public SynchronizeType SynchronizeType { get; set; } = synchronizeType;

    public int LayerIndex { get; } = layerIndex;
}
