/*
 * Resolves the names that a recipe uses for colours and floats. Each part derives its palette from
 * the one around it through Inside, and since palettes are immutable, what a part declares reaches
 * its children but not its siblings. Paints and amounts keep their names, so that a material can
 * override them at drawing time.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarsier.Engine;

/// <summary>The named colours and floats that a part can see, and the finish that it inherits.</summary>
internal sealed partial record Palette(ImmutableDictionary<string, Paint> Colors, ImmutableDictionary<string, float> Floats, Finish Finish)
{
    public static readonly Palette Empty = new([], [], Finish.Plain);

    private const string MainColor = "main";

    /// <summary>This palette with a part's own declarations and finish on top.</summary>
    public Palette Inside(RecipeFields part)
    {
        var palette = this;
        foreach (var (name, value) in part.Entries("colors"))
        {
            // Each colour is resolved against those before it, so "main": "main-20" refers to the
            // outer main and doesn't loop.
            palette = palette with { Colors = palette.Colors.SetItem(name, palette.Paint(value.GetValue<string>())) };
        }

        foreach (var (name, value) in part.Entries("floats"))
        {
            palette = palette with { Floats = palette.Floats.SetItem(name, RecipeFields.AsNumber(value)) };
        }

        // Comes last, because the finish may use names that the part has just declared.
        return palette with { Finish = palette.FinishOf(part) };
    }

    /// <summary>
    /// "main-20@50" gives the colour main with a shade of -0.2 and an alpha of 0.5.
    /// </summary>
    public Paint Paint(string text)
    {
        var match = PaintSyntax().Match(text);
        if (!match.Success) throw new FormatException($"\"{text}\" is not a colour");
        var name = match.Groups["base"].Value;
        // A hex colour has no name and can't be overridden. A named one keeps the declared paint
        // to fall back on.
        var paint = name.StartsWith('#')
            ? new Paint(Color.Hex(name).ToVector4())
            : new Paint(default, name, Colors.GetValueOrDefault(name) ?? throw new FormatException($"no colour is named \"{name}\""));
        return paint with { Shade = Percent("shade") ?? 0, Alpha = Percent("alpha") ?? 1 };

        float? Percent(string group) =>
            match.Groups[group].Success ? float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture) / 100 : null;
    }

    /// <summary>
    /// Null means that the field is absent, which leaves the default to the caller. Text names a
    /// float, and a number stands for itself.
    /// </summary>
    public Amount? Amount(RecipeFields fields, string name)
    {
        if (!fields.Has(name)) return null;
        return fields.IsText(name) ? Float(fields.Text(name)!) : new(fields.Number(name, 0));
    }

    private Amount Float(string name) =>
        Floats.TryGetValue(name, out var value) ? new(value, name) : throw new FormatException($"no float is named \"{name}\"");

    private Finish FinishOf(RecipeFields part)
    {
        // One colour fills both bottom and top; with more, the first is the bottom and the last
        // the top.
        var paints = part.Texts("color").ConvertAll(Paint);
        // The main colour steps in only while no colour has been set here or further out.
        // Comparing references matters: a recipe's own white equals the plain one by value but
        // still counts as set.
        if (paints.Count == 0 && ReferenceEquals(Finish.Bottom, Finish.Plain.Bottom) && Colors.ContainsKey(MainColor))
            paints.Add(Paint(MainColor));
        // Paints, look and opacity replace what is inherited, but conditions add up, so a part
        // also obeys those of the parts around it.
        return new(
            paints.FirstOrDefault(Finish.Bottom),
            paints.LastOrDefault(Finish.Top),
            part.Choice("look", Finish.Look),
            Amount(part, "opacity") ?? Finish.Opacity,
            [.. Finish.Conditions, .. part.Entries("when").Select(entry => (Float(entry.Name), RecipeFields.AsNumber(entry.Value)))]);
    }

    /// <summary>
    /// A base of six or eight hex digits or a name, then an optional signed shade and an optional
    /// alpha after @, both in whole percent.
    /// </summary>
    [GeneratedRegex(@"^(?<base>#[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?|\w+)(?<shade>[+-]\d+)?(?:@(?<alpha>\d+))?$")]
    private static partial Regex PaintSyntax();
}
