using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarsier.Engine;

/// <summary>One asset's JSON, with the row whose values fill its <c>{name}</c> gaps when it is one of a family.</summary>
public sealed record Recipe(string Key, JsonObject Body, JsonObject? Row)
{
    internal const string RowsMember = "rows";

    public JsonObject Expand()
    {
        if (Row is null) return Body;

        var expanded = Fill(Body, Row)!.AsObject();
        expanded.Remove(RowsMember);
        return expanded;
    }

    /// <summary>A copy with the gaps filled. A string that is nothing but a gap takes the value's own JSON type.</summary>
    public static JsonNode? Fill(JsonNode? node, JsonObject values) => node switch
    {
        JsonObject members => new JsonObject(members.Select(member => KeyValuePair.Create(member.Key, Fill(member.Value, values)))),
        JsonArray items => new JsonArray([.. items.Select(item => Fill(item, values))]),
        JsonValue value when value.GetValueKind() == JsonValueKind.String => FillValue((string)value!, values),
        _ => node?.DeepClone(),
    };

    public static string Fill(string text, JsonObject values)
    {
        foreach (var (name, value) in values)
        {
            if (!text.Contains('{')) break;
            text = text.Replace($"{{{name}}}", value?.ToString());
        }

        return text;
    }

    private static JsonNode? FillValue(string text, JsonObject values) =>
        text is ['{', .. var name, '}'] && values.TryGetPropertyValue(name, out var whole) ? whole?.DeepClone() : Fill(text, values);
}
