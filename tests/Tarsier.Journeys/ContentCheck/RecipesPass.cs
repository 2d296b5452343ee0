using System.Xml;
using System.Xml.Linq;

namespace Tarsier.Journeys;

/// <summary>Every content file reads, no key is defined twice, and every picture, sound and definition can be made.</summary>
internal sealed class RecipesPass : IContentPass
{
    public IEnumerable<string> Faults()
    {
        // A fresh catalogue, because malformed files and repeated keys are logged while one is being filled.
        var catalogue = GameContent.CreateCatalogue(Assets.Catalogue.Folder);
        var load = typeof(Assets).GetMethod(nameof(Assets.GetOrLog))!;
        foreach (var (kind, key) in catalogue.Entries.Where(entry => entry.Kind != typeof(ObjectTemplate)))
        {
            var asset = load.MakeGenericMethod(kind).Invoke(null, [key]);
            if (asset is VectorPicture picture && FaultOf(picture.Svg) is { } fault) yield return $"The picture '{key}' {fault}";
        }
    }

    private static string? FaultOf(string svg)
    {
        try
        {
            var hasText = XDocument.Parse(svg).Descendants().Any(node => node.Name.LocalName == "text");
            return hasText ? "has text, which can't be translated." : null;
        }
        catch (XmlException exception)
        {
            return $"is not XML: {exception.Message}";
        }
    }
}
