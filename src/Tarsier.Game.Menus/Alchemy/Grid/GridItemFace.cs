/*
 * Writes an item onto a card's labels, bar and pictures. Fill tests the definition for each
 * ability in turn, so one item can pass through several of the private methods; an archive gets
 * its cost in place of a count. FillLevel switches the experience bar and its figures both on and
 * off, while the other parts are only ever switched on, so the layout decides how they start.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.S2;

/// <summary>What a <see cref="GridItem"/> shows of its item. Each part appears only for the kinds that have it.</summary>
public sealed class GridItemFace
{
    private const float ArchivePictureSize = 110;

    private static readonly Color[] FavouriteMarks = [Color.White, Color.Red, Color.Hex("#FFEB04"), Color.Green];

    public required SceneObject background;
    public required Label Name;
    public required ItemPicture cardImage;

    /// <summary>A Razir's count.</summary>
    public required Label quantity;

    /// <summary>The count of any other item but an archive.</summary>
    public required Label quantity2;

    /// <summary>The experience, in figures.</summary>
    public required Label quantity1;

    public required ProgressBar slider;
    public required Label lvl;
    public required Label cost;
    public required Graphic favorite;

    public void Fill(BaseResources definition)
    {
        if (definition is PowerArchiveScriptable archive) FillArchive(archive);
        else if (definition is IQuantifiable counted)
            Write(definition is RazirScriptable ? quantity : quantity2, RewardLook.Times(counted.GetQuantity()));

        if (definition is ILeveleable levelled) FillLevel(levelled);
        if (definition is IFavorite marked) FillFavourite(marked.GetFavorite());

        RewardLook.Of(definition).ShowOn(cardImage);
        Name.Text = definition.Name;
    }

    private static void Write(Label label, string text)
    {
        label.Text = text;
        label.SetActive(true);
    }

    private void FillArchive(PowerArchiveScriptable archive)
    {
        background.SetActive(true);
        cardImage.Sized(ArchivePictureSize);
        cost.Text = $"{archive.GetCost(PowerArchiveScriptable.CastCost)}";
        // The label's parent is switched on, not the label, so whatever else sits under that
        // parent appears with it.
        cost.Object.Parent?.SetActive(true);
    }

    private void FillLevel(ILeveleable item)
    {
        Write(lvl, $"{Copy.Core("lvl")} {item.GetLvl()}");
        slider.SetActive(!item.IsMax());
        quantity1.SetActive(!item.IsMax());
        // At the maximum level there is no next one to measure against, so the hidden bar and
        // figures keep their old values.
        if (item.IsMax()) return;

        var (actual, next) = (item.GetExpForActualLvl(), item.GetExpForNextLvl());
        // The cast makes the division fractional, so 30 of 120 gives 0.25. A next of zero or less
        // gives an empty bar and avoids dividing by zero.
        slider.Value = next > 0 ? (float)actual / next : 0;
        quantity1.Text = $"{Utils.NumberConverter(actual)}/{Utils.NumberConverter(next)}";
    }

    private void FillFavourite(int mark)
    {
        // The mark is an index into the colours: 0 gives white and 3 green. A mark past the end,
        // such as 4, falls back to white.
        favorite.Color = FavouriteMarks.Skip(mark).FirstOrDefault(Color.White);
        favorite.SetActive(true);
    }
}
