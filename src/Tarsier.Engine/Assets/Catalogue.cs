using System.Text.Json.Nodes;

namespace Tarsier.Engine;

/// <summary>Says how to make the asset behind each key. A key is a name, not a path, and may stand for one asset of each kind.</summary>
public sealed class Catalogue(string contentFolder)
{
    private readonly Dictionary<(Type Kind, string Key), Func<object>> _makers = [];

    public string Folder => contentFolder;

    public IEnumerable<(Type Kind, string Key)> Entries => _makers.Keys;

    public IEnumerable<string> Keys<T>() => Entries.Where(entry => entry.Kind == typeof(T)).Select(entry => entry.Key);

    public void Add<T>(string key, Func<T> make) where T : class
    {
        if (!_makers.TryAdd((typeof(T), key), make)) Log.Error($"The {typeof(T).Name} '{key}' is defined twice.");
    }

    /// <summary>Registers a scene or an object template.</summary>
    public void AddTemplate(string key, Func<ISceneItem> build) => Add(key, () => new ObjectTemplate(build));

    /// <summary>Registers every recipe in the JSON files under a content folder. None is read until it is first loaded.</summary>
    public void AddRecipes<T>(string folder, Func<JsonObject, T> read) where T : class
    {
        foreach (var recipe in RecipeFiles.Read(contentFolder, folder)) Add(recipe.Key, () => read(recipe.Expand()));
    }

    internal Func<object>? MakerOf(Type kind, string key) => _makers.GetValueOrDefault((kind, key));
}
