using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>A cell of the Razir grid.</summary>
public sealed class RazirContainer : Component
{
    private const int LongestAmount = 9999;

    public required SceneObject mixIcon;
    public required ItemPicture razirIcon;
    public required Label razirName;
    public required Label razirQuantity;

    public event ButtonEvent? OnClick;

    public delegate void ButtonEvent(RazirScriptable razir, RazirContainer script);

    public RazirScriptable razir { get => field ?? throw new InvalidOperationException("The cell is empty."); private set; }

    public void FillCard(RazirScriptable scriptable)
    {
        razir = scriptable;
        razirName.Text = Object.Name = scriptable.Name;
        razirIcon.Show(scriptable.Asset<Picture>(), scriptable.color);
        var amount = scriptable.GetQuantity();
        razirQuantity.Text = amount <= LongestAmount ? $"x {amount}" : $"x {amount / 1000f:F0}K";
        mixIcon.SetActive(Affordable.Blend(scriptable));
    }

    public void Click() => OnClick?.Invoke(razir, this);
}
