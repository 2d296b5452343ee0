using System.Text.Json.Nodes;

namespace Tarsier.Journeys;

/// <summary>The models that others include. They may rely on their includer's colours, so they are checked as part of it.</summary>
internal static class ModelPieces
{
    public static IReadOnlySet<string> Keys =>
        field ??= RecipeFiles.Read(Assets.Catalogue.Folder, "models").SelectMany(recipe => IncludedBy(recipe.Expand())).ToHashSet();

    private static IEnumerable<string> IncludedBy(JsonNode? part)
    {
        var below = (part?["parts"] as JsonArray ?? []).SelectMany(IncludedBy);
        return (string?)part?["model"] is { } key ? below.Append(key) : below;
    }
}
