/*
 * Shows one picked-up resource with its picture, name and running amount. S1_NotifyController
 * calls Init once after creating it and UpdateData for later amounts. It ends through Dismiss,
 * called by its own timer or by the controller.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.S1;

public sealed class S1_Notify : Component
{
    private S1_NotifyController? scriptx;
    private Tween? _life;
    private string BaseText = "";
    private int amountSaved;

    public required ItemPicture icon { get; init; }

    public required Label text { get; init; }

    public string Identifier { get; private set; } = "";

    public void Init(BaseResources _resource, int _amount, float destroyTime, S1_NotifyController _scriptx)
    {
        (Identifier, BaseText, scriptx) = (_resource.PI, NameOf(_resource), _scriptx);
        RewardLook.Of(_resource).ShowOn(icon);
        UpdateData(_amount);
        _life = Tween.Wait(this, destroyTime).Then(Dismiss);
    }

    /// <summary>
    /// Adds to the amount shown: 3 and then 2 read as 5. The timer is left alone, so later amounts
    /// don't lengthen the stay.
    /// </summary>
    public void UpdateData(int _amount)
    {
        amountSaved += _amount;
        text.Text = $"{BaseText} {RichText.Colored($"x {Utils.NumberConverter(amountSaved)}", Palette.Yellow)}";
    }

    public void Dismiss()
    {
        // The controller may dismiss this before its time is up, so the wait is stopped first.
        _life?.Stop();
        scriptx?.ObjectDestroyed(Identifier);
        Object.Destroy();
    }

    // A pixel stands for knowledge of its colour.
    private static string NameOf(BaseResources item)
    {
        if (item is not PixelScriptable) return item.Name;
        var knowledge = Copy.Exploration("Cop_Exp_3B");
        return AppSettings.Instance.Language == "es" ? $"{knowledge} {item.Name}" : $"{item.Name} {knowledge}";
    }
}
