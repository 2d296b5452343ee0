/*
 * Shapes how Json.NET writes plain objects for RequestSigning, by renaming properties and deciding
 * for each value whether it appears.
 */
using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tarsier;

/// <summary>The signing form of objects that aren't messages: lower-case names, and nothing that is blank or empty.</summary>
internal sealed class LowercaseContractAndEmptyStringResolver : DefaultContractResolver
{
    protected override string ResolvePropertyName(string propertyName) => propertyName.ToLowerInvariant();

    /// <summary>
    /// The base class would pass keys through ResolvePropertyName and lower-case them too; this
    /// keeps them as they are.
    /// </summary>
    protected override string ResolveDictionaryKey(string dictionaryKey) => dictionaryKey;

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        // Strings are tested first because they are enumerable as well. Nulls, zeros and false
        // pass here and are left to the serializer settings.
        property.ShouldSerialize = owner => property.ValueProvider!.GetValue(owner) switch
        {
            string text => !string.IsNullOrWhiteSpace(text),
            DateTime date => date != default,
            IEnumerable items => items.Cast<object>().Any(),
            _ => true,
        };
        return property;
    }
}
