namespace Tarsier.Profile;

/// <summary>Keeps the equipped deck's Dided in the model view beside it.</summary>
public sealed class EquippedDidedView : Component
{
    public required Label didedName;

    private DiruvIcriptable? _shown;

    protected override void OnFrame()
    {
        if (!Core.coreLoaded || !UserInventory.Instance.loaded || DeckScriptable.Equipped.dided == _shown) return;

        _shown = DeckScriptable.Equipped.dided;
        didedName.Text = _shown?.Name ?? "";
        this.Require<ModelView>().Show(_shown?.Asset<ObjectTemplate>());
    }
}
