/*
 * Lists the model and particle recipes of a catalogue's folder and registers a template for each.
 * One reader serves them all and looks recipes up by key, so that one can include another.
 */
using System.Text.Json.Nodes;

namespace Tarsier.Engine;

public static class ModelRecipes
{
    /// <summary>Registers every model and emitter as an <see cref="ObjectTemplate"/> under its key.</summary>
    public static void AddModels(this Catalogue catalogue)
    {
        Dictionary<string, Func<JsonObject>> recipes = [];
        // The lookup runs only when a recipe is read, so the table may still be empty here.
        var reader = new ModelReader(
            key => recipes.GetValueOrDefault(key)?.Invoke() ?? throw new FormatException($"there is no model '{key}'"));
        foreach (var model in RecipeFiles.Read(catalogue.Folder, "models")) Add(model.Key, model.Expand);
        foreach (var emitter in RecipeFiles.Read(catalogue.Folder, "particles"))
        {
            // Wrapped in a part with a "particles" field, an emitter reads like any model.
            Add(emitter.Key, () => new JsonObject { ["particles"] = emitter.Expand().DeepClone() });
        }

        void Add(string key, Func<JsonObject> recipe)
        {
            // If a key comes twice, lookups by the reader keep the first recipe.
            recipes.TryAdd(key, recipe);
            catalogue.Add(key, () => reader.Read(key));
        }
    }
}
