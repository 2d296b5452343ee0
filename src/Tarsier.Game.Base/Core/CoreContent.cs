using Newtonsoft.Json;

namespace Tarsier;

/// <summary>The core object's template, and the way for a feature to put a single definition on it.</summary>
public static class CoreContent
{
    private const string DefinitionsFolder = "definitions";

    /// <summary>Adds settings, constants or a model whose values are those of its class.</summary>
    public static void AddSingle<T>(this Catalogue catalogue) where T : CoreScriptable, new() =>
        catalogue.Add<CoreScriptable>(typeof(T).Name, () => new T());

    /// <summary>Adds one whose values are in a file of content/definitions, named without its extension.</summary>
    public static void AddSingle<T>(this Catalogue catalogue, string file) where T : CoreScriptable
    {
        var path = Path.Combine(catalogue.Folder, DefinitionsFolder, file + ".json");
        catalogue.Add<CoreScriptable>(typeof(T).Name, () =>
            JsonConvert.DeserializeObject<T>(File.ReadAllText(path)) ?? throw new InvalidDataException($"'{file}' is empty."));
    }

    /// <param name="featureServices">The long-lived services that features add to the core's own, in this order.</param>
    internal static void Register(Catalogue catalogue, params Func<CoreSystem>[] featureServices)
    {
        catalogue.AddSingle<AppSettings>("app-settings");
        catalogue.AddSingle<S8_Constants>();
        catalogue.AddTemplate(Core.TemplateKey, () => Build(catalogue, featureServices));
    }

    private static Core Build(Catalogue catalogue, Func<CoreSystem>[] featureServices)
    {
        var stream = new GRPCstreams();
        CoreSystem[] services =
        [
            CoreOverlays.Banner(),
            new GRPCServices { GRPCStream = stream },
            new Copys(),
            CoreOverlays.Fade(),
            new AudioController(),
            CoreOverlays.BottomMessages(),
            CoreOverlays.MiddleMessages(),
            .. featureServices.Select(make => make()),
        ];

        var core = new Core
        {
            scriptableObjects = [.. catalogue.Keys<CoreScriptable>().Select(Assets.Get<CoreScriptable>)],
            coreSystems = services,
        };
        new DefinitionFiles(Path.Combine(catalogue.Folder, DefinitionsFolder), core).Read();
        return core.With(stream).Holding(services);
    }
}
