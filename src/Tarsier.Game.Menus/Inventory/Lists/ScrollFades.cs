namespace Tarsier.Inventory;

/// <summary>Shades the edges of the list on its object once it has left its top.</summary>
public sealed class ScrollFades : Component
{
    private const float Threshold = 20;

    public required Graphic topFade;
    public Graphic? bottomFade;

    public bool AlwaysShown { get; set; }

    public bool ShadesBottom { get; set; }

    protected override void OnLateFrame()
    {
        topFade.Enabled = AlwaysShown || this.Require<ScrollView>().Offset.Y > Threshold;
        bottomFade?.Enabled = ShadesBottom && topFade.Enabled;
    }
}
