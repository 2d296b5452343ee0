/*
 * Wraps a JSON object in typed getters that fall back to a given value when a field is missing and
 * throw when its value has the wrong form. The getters all read through the private indexer, which
 * notes each name in a set. RejectUnknown compares the object's keys with that set, so call it
 * only after reading every field that is allowed. A nested object gets its own wrapper and its own
 * set, and needs its own check.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarsier.Engine;

/// <summary>Reads one object of a recipe, keeping track of what was asked for so that a misspelt field is caught.</summary>
internal sealed class RecipeFields(JsonObject json)
{
    private readonly HashSet<string> _asked = [];

    /// <summary>
    /// Goes through the JSON text, so it works whatever numeric type backs the node, and the
    /// invariant culture keeps the point as the decimal mark.
    /// </summary>
    public static float AsNumber(JsonNode? node) =>
        node?.GetValueKind() == JsonValueKind.Number
            ? float.Parse(node.ToJsonString(), CultureInfo.InvariantCulture)
            : throw new FormatException($"{node?.ToJsonString() ?? "null"} is not a number");

    /// <summary>
    /// A JSON null counts as absent. Asking marks the name as known, even when the answer is no.
    /// </summary>
    public bool Has(string name) => this[name] is not null;

    public bool IsText(string name) => this[name]?.GetValueKind() == JsonValueKind.String;

    public bool IsNumber(string name) => this[name]?.GetValueKind() == JsonValueKind.Number;

    public string? Text(string name) => this[name]?.GetValue<string>();

    public bool Flag(string name, bool otherwise) => this[name]?.GetValue<bool>() ?? otherwise;

    public float Number(string name, float otherwise) => this[name] is { } node ? AsNumber(node) : otherwise;

    /// <summary>
    /// The cast drops the fraction: 2.9 becomes 2.
    /// </summary>
    public int Count(string name, int otherwise) => (int)Number(name, otherwise);

    public T Choice<T>(string name, T otherwise) where T : struct, Enum
    {
        // Only an absent field falls back; a word that the enum lacks throws.
        if (Text(name) is not { } text) return otherwise;
        return Enum.TryParse<T>(text, ignoreCase: true, out var choice) ? choice : throw new FormatException($"\"{text}\" is no {name}");
    }

    /// <summary>A vector; a lone number stands for that much of <paramref name="unit"/>, or for all three.</summary>
    public Vector3 Vector(string name, Vector3 otherwise = default, Vector3? unit = null) =>
        this[name] is { } node ? AsVector(node, unit ?? Vector3.One) : otherwise;

    /// <summary>
    /// Borrows the vector rules, so a lone 0.5 becomes (0.5, 0.5) and a third number is dropped.
    /// </summary>
    public Vector2 Pair(string name, Vector2 otherwise) => Vector(name, new(otherwise, 0)).AsVector4().AsVector2();

    /// <summary>
    /// Even a single point needs the outer list: [[1, 2]] is one point, while [1, 2] reads as two,
    /// (1, 1, 1) and (2, 2, 2).
    /// </summary>
    public Vector3[] Points(string name) => [.. Items(name).Select(node => AsVector(node, Vector3.One))];

    public List<string> Texts(string name) => [.. Items(name).Select(node => node.GetValue<string>())];

    public RecipeFields? Object(string name) => this[name] is { } node ? new(node.AsObject()) : null;

    /// <summary>
    /// A value that is no array counts as a list of one, and nulls inside an array are skipped. The
    /// name is noted at the call, not when the result is enumerated.
    /// </summary>
    public IEnumerable<JsonNode> Items(string name) => this[name] switch
    {
        JsonArray array => array.OfType<JsonNode>(),
        { } single => [single],
        null => [],
    };

    public IEnumerable<(string Name, JsonNode Value)> Entries(string name) =>
        this[name]?.AsObject().Where(entry => entry.Value is not null).Select(entry => (entry.Key, entry.Value!)) ?? [];

    public void RejectUnknown()
    {
        // Goes by key, so an unread field is rejected even when its value is null.
        var unknown = json.Select(entry => entry.Key).FirstOrDefault(name => !_asked.Contains(name));
        if (unknown is not null) throw new FormatException($"\"{unknown}\" means nothing here");
    }

    private JsonNode? this[string name]
    {
        get
        {
            _asked.Add(name);
            return json[name];
        }
    }

    /// <summary>
    /// A pair gets a z of 1, so [2, 3] becomes (2, 3, 1). An array of another length falls through
    /// to AsNumber, which throws.
    /// </summary>
    private static Vector3 AsVector(JsonNode node, Vector3 unit) => node switch
    {
        JsonArray { Count: 2 } pair => new(AsNumber(pair[0]), AsNumber(pair[1]), 1),
        JsonArray { Count: 3 } triple => new(AsNumber(triple[0]), AsNumber(triple[1]), AsNumber(triple[2])),
        _ => unit * AsNumber(node),
    };
}
