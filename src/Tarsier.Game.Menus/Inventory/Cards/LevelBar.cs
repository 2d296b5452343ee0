using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>The way to the next level: green when alchemy can be paid for, gold at the top.</summary>
public sealed class LevelBar : Component
{
    // Deep enough for white figures to read on them.
    private static readonly Color baseLvlColor = Color.Hex("#4460E0");
    private static readonly Color lvlUpColor = Color.Hex("#1A9E5C");
    private static readonly Color maxLvlColor = Palette.Yellow;

    public required ProgressBar bar;
    public required Label lvlBarTxt;

    public void Show(ArchiveLevel level) => Show(level.Have, level.Next, level.IsMax, level.CanRise);

    public void Show(long have, long next, bool isMax, bool isAffordable)
    {
        bar.Value = isMax ? 1 : Scalar.Clamp01((float)have / Math.Max(next, 1));
        bar.Color = isMax ? maxLvlColor : isAffordable ? lvlUpColor : baseLvlColor;
        lvlBarTxt.Color = isMax ? Color.Black : Color.White;
        lvlBarTxt.Text = isMax ? Copy.Inventory("Cop_Inv_10Z").Text : $"{Utils.NumberConverter(have)}/{Utils.NumberConverter(next)}";
    }
}
