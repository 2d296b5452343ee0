using System.Text.RegularExpressions;

namespace Tarsier.Journeys;

/// <summary>
/// Something to look for on screen: a text, a named object, or an object in hand. Journeys run in both languages, so give words as a
/// <see cref="Copy"/> (its placeholders match anything) and keep plain strings for numbers and names.
/// </summary>
internal sealed partial class Target(Func<string> describe, Func<IEnumerable<SceneObject>> find)
{
    public static implicit operator Target(string text) => Reading(() => text, Regex.Escape);

    public static implicit operator Target(Copy copy) =>
        Reading(() => RichText.Strip(copy.Text), text => string.Join(".*", Placeholder().Split(text).Select(Regex.Escape)));

    public static implicit operator Target(SceneObject item) => new(() => $"'{item.Path}'", () => [item]);

    public static implicit operator Target(Component component) => component.Object;

    /// <summary>Objects whose path ends in these names, such as "back" or "Menu/close".</summary>
    public static Target Named(string path) => new(
        () => $"an object named '{path}'",
        () => Scene.Objects().Where(item => path.EndsWith(item.Name) && $"/{item.Path}".EndsWith($"/{path}")));

    /// <summary>Objects with a component of this kind, for what has no text: a cell, a card.</summary>
    public static Target Of<T>(Func<T, bool>? matches = null) where T : Component =>
        new(() => $"a {typeof(T).Name}",
            () => Scene.FindAll<T>().Where(found => matches?.Invoke(found) != false).Select(found => found.Object));

    /// <summary>Only those below an object of this name.</summary>
    public Target In(string ancestor) =>
        new(() => $"{this} in '{ancestor}'", () => find().Where(item => $"/{item.Path}".Contains($"/{ancestor}/")));

    /// <summary>The matches, best first, whether or not they can be seen.</summary>
    public IEnumerable<SceneObject> Matches() => find().Where(item => item.ActiveInHierarchy);

    public override string ToString() => describe();

    // A label that reads just this comes before one that only contains it.
    private static Target Reading(Func<string> wording, Func<string, string> toPattern) => new(() => $"\"{wording()}\"", () =>
    {
        if (wording() is not { Length: > 0 } text) throw new JourneyException("Looked for an empty text.");

        var pattern = toPattern(text);
        return from label in Scene.FindAll<Label>()
               let shown = label.PlainText
               let match = Regex.Match(shown, pattern, RegexOptions.Singleline)
               where match.Success && label.VisibleCharacters >= Math.Min(match.Index + match.Length, label.CharacterCount)
               orderby match.Length != shown.Length
               select label.Object;
    });

    [GeneratedRegex(@"\{\w+\}|@\w+@")]
    private static partial Regex Placeholder();
}
