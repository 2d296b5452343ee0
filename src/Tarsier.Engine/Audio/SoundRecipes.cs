/*
 * Registers a clip for each sound recipe and lets one recipe build on another through Like.
 * AddSounds gathers them in one dictionary, and a clip's chain is resolved only when the clip is
 * made, so a recipe may name a model that is read after it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarsier.Engine;

/// <summary>Every recipe under content/sounds is an <see cref="AudioClip"/>.</summary>
public static class SoundRecipes
{
    private const string SoundsFolder = "sounds";
    private const int LongestLikeness = 16;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static void AddSounds(this Catalogue catalogue)
    {
        Dictionary<string, Recipe> recipes = [];
        foreach (var recipe in RecipeFiles.Read(catalogue.Folder, SoundsFolder))
        {
            // The first of two equal keys wins, as it does in the catalogue.
            recipes.TryAdd(recipe.Key, recipe);
            catalogue.Add(recipe.Key, () => new AudioClip(Path.ChangeExtension(recipe.Key, null), Resolve(recipes, recipe.Key, 0)));
        }
    }

    private static SoundRecipe Resolve(Dictionary<string, Recipe> recipes, string key, int depth)
    {
        // The first recipe has depth 0, so 16 links pass and a circle ends at the 17th instead of
        // overflowing the stack.
        if (depth > LongestLikeness) throw new FormatException($"'{key}' is like itself.");
        if (!recipes.TryGetValue(key, out var written)) throw new FormatException($"It is like '{key}', which doesn't exist.");

        var recipe = written.Expand().Deserialize<SoundRecipe>(Options)!;
        return recipe.Like is { } model ? recipe.Over(Resolve(recipes, model, depth + 1)) : recipe;
    }
}
