/*
 * Builds each template in the catalogue, except the models that others include, and asks its
 * components, inactive ones too, which texts and pictures they need. FaultsOf gathers the faults
 * of one key, TextsOf turns a component into its texts, and TextTablesPass decides whether a text
 * exists.
 */
namespace Tarsier.Journeys;

/// <summary>Every scene, template and model builds, and the texts and pictures that its components will ask for exist.</summary>
internal sealed class TemplatesPass : IContentPass
{
    public IEnumerable<string> Faults() =>
        Assets.Catalogue.Keys<ObjectTemplate>().Except(ModelPieces.Keys)
            .SelectMany(key => FaultsOf(key).Select(fault => $"'{key}': {fault}"));

    private static List<string> FaultsOf(string key)
    {
        // The list is filled inside the try, so errors met while reading components are caught as
        // well, and one broken template doesn't stop the others.
        try
        {
            var components = Assets.GetOrLog<ObjectTemplate>(key)?.Build().GetAllInChildren<Component>(includeInactive: true) ?? [];
            return
            [
                .. components.SelectMany(TextsOf).Where(copy => !TextTablesPass.Has(copy)).Select(TextTablesPass.Lacks),
                .. components.OfType<AutoAssignPicture>().Select(picture => picture.assetReference)
                    .Where(picture => !Assets.Exists<Picture>(picture)).Select(picture => $"There is no picture '{picture}'."),
            ];
        }
        catch (Exception exception)
        {
            return [$"It doesn't build: {exception}"];
        }
    }

    /// <summary>
    /// Components without texts give none. An AutoAssignCopy has its key in its label's text, so
    /// that label is required.
    /// </summary>
    private static IEnumerable<Copy> TextsOf(Component component) => component switch
    {
        AutoAssignDropdownCopys dropdown => dropdown.keys.Select(key => new Copy(dropdown.path, key)),
        AutoAssignCopy text => [new(text.path, text.Require<Label>().Text)],
        CopyAssign text => [new(text.path, text.key)],
        _ => [],
    };
}
