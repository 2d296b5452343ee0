namespace Tarsier.Halcyon6;

/// <summary>Shows the children of tagged objects only while those overlap its own rectangle on the screen.</summary>
public sealed class ObjectManager : Component
{
    public const string ManagedTag = "Respawn";

    private List<SceneObject> _managed = [];

    protected override void OnStart() => _managed = Scene.FindTagged(ManagedTag);

    protected override void OnLateFrame()
    {
        var area = Canvas.ScreenRect(this);
        foreach (var item in _managed)
        {
            var isInside = Canvas.ScreenRect(item).Overlaps(area);
            for (var i = 0; i < item.Children.Count; i++) item.Children[i].SetActive(isInside);
        }
    }
}
