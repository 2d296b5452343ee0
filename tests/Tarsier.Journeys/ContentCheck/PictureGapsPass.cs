/*
 * Loads each recipe under art and reports the first gap, such as {name}, left in its SVG; anything
 * that isn't a vector picture counts as empty and passes.
 */
using System.Text.RegularExpressions;

namespace Tarsier.Journeys;

/// <summary>A picture recipe fills every gap of its drawing.</summary>
internal sealed class PictureGapsPass : IContentPass
{
    public IEnumerable<string> Faults() =>
        from recipe in RecipeFiles.Read(Assets.Catalogue.Folder, "art")
        let picture = Assets.GetOrLog<Picture>(recipe.Key) as VectorPicture
        let gap = Regex.Match(picture?.Svg ?? "", @"\{\w+\}")
        where gap.Success
        select $"The picture '{recipe.Key}' leaves {gap.Value} unfilled.";
}
