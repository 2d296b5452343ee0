using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarsier;

/// <summary>
/// The shorthands of the definition files: another definition is its id, a colour is "#RRGGBB", a record that only wraps a list is
/// that list, and a field that holds JSON text may be written as the JSON itself.
/// </summary>
internal sealed class DefinitionConverter(DefinitionRegistry registry) : JsonConverter
{
    private static readonly Type[] Shortened =
        [typeof(Color), typeof(string), typeof(TarsierRewardList), typeof(TarsierRewardListMultiple), typeof(ListI)];

    public override bool CanWrite => false;

    public override bool CanConvert(Type type) => Shortened.Contains(type) || type.IsSubclassOf(typeof(BaseResources));

    public override object? ReadJson(JsonReader reader, Type type, object? existingValue, JsonSerializer serializer)
    {
        if (type == typeof(Color)) return Color.Hex($"{reader.Value}");
        if (type == typeof(string)) return reader.Value as string ?? JToken.Load(reader).ToString(Formatting.None);
        if (type == typeof(TarsierRewardList)) return new TarsierRewardList { list = Read<List<TarsierReward>>() };
        if (type == typeof(TarsierRewardListMultiple)) return new TarsierRewardListMultiple { list = Read<List<TarsierRewardList>>() };
        if (type == typeof(ListI)) return new ListI { data = Read<int[]>() };
        if (reader.Value is long id) return registry.Find(type, (int)id) ?? throw Fault(reader, $"There is no {type.Name} {id}.");

        var definition = Activator.CreateInstance(type)!;
        serializer.Populate(reader, definition);
        return definition;

        T Read<T>() => serializer.Deserialize<T>(reader) ?? throw Fault(reader, "A list was expected.");
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();

    private static JsonException Fault(JsonReader reader, string message) =>
        new($"{message} Path '{reader.Path}', line {(reader as IJsonLineInfo)?.LineNumber}.");
}
