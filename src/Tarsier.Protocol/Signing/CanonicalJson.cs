/*
 * Builds compact JSON by walking a protobuf message's descriptor, recursing through nested
 * messages, maps and lists into one shared StringBuilder. Field order follows the .proto
 * declaration, so moving or renaming a field there changes the signed text. Unset fields are left
 * out, while map entries and list items are all kept.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Google.Protobuf;

namespace Tarsier.Protocol;

/// <summary>The text of a request that its signature covers. Both ends must produce it to the character.</summary>
public static class CanonicalJson
{
    /// <summary>What a stream signs in place of a request.</summary>
    public const string EmptyText = "\"\"";

    public static string Write(IMessage message)
    {
        var json = new StringBuilder();
        AppendMessage(json, message);
        return json.ToString();
    }

    private static void AppendMessage(StringBuilder json, IMessage message)
    {
        json.Append('{');
        foreach (var field in message.Descriptor.Fields.InDeclarationOrder())
        {
            var value = field.Accessor.GetValue(message);
            if (IsSet(value)) AppendMember(json, field.Name.ToLowerInvariant(), value);
        }

        json.Append('}');
    }

    /// <summary>
    /// Zero is matched by boxed type, so only int and long zeros are dropped; a double 0 is still
    /// written. Blank strings and empty lists or maps are dropped too.
    /// </summary>
    private static bool IsSet(object? value) => value switch
    {
        null or 0 or 0L or false => false,
        string text => !string.IsNullOrWhiteSpace(text),
        ICollection items => items.Count > 0,
        _ => true,
    };

    private static void AppendMember(StringBuilder json, string name, object value)
    {
        // A last character of '{' means that no member has been written yet. Finished values can't
        // end in one, since strings close with a quote.
        if (json[^1] != '{') json.Append(',');
        AppendText(json, name);
        AppendValue(json.Append(':'), value);
    }

    private static void AppendValue(StringBuilder json, object value)
    {
        switch (value)
        {
            case string text:
                AppendText(json, text);
                break;
            case bool flag:
                json.Append(flag ? "true" : "false");
                break;
            case IMessage message:
                AppendMessage(json, message);
                break;
            case IDictionary<string, string> map:
                json.Append('{');
                // Keys keep their case here, unlike field names, and blank entries stay because
                // IsSet isn't asked.
                foreach (var (key, entry) in map) AppendMember(json, key, entry);
                json.Append('}');
                break;
            case IList items:
                AppendList(json, items);
                break;
            default:
                // The invariant culture keeps a device's own decimal comma or minus sign out of
                // the text.
                json.Append(CultureInfo.InvariantCulture, $"{value}");
                break;
        }
    }

    private static void AppendList(StringBuilder json, IList items)
    {
        json.Append('[');
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0) json.Append(',');
            AppendValue(json, items[i]!);
        }

        json.Append(']');
    }

    private static void AppendText(StringBuilder json, string text)
    {
        json.Append('"');
        foreach (var character in text)
        {
            if (Escape(character) is { } escaped) json.Append(escaped);
            else json.Append(character);
        }

        json.Append('"');
    }

    private static string? Escape(char character) => character switch
    {
        '"' => "\\\"",
        '\\' => @"\\",
        '\b' => @"\b",
        '\f' => @"\f",
        '\n' => @"\n",
        '\r' => @"\r",
        '\t' => @"\t",
        < ' ' or '<' or '>' or '&' => $"\\u{(int)character:x4}",
        _ => null,
    };
}
