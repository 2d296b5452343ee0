using System.Text.Json.Nodes;

namespace Tarsier.Engine;

/// <summary>Every drawing under content/art is a picture by its own path, and recipes there dress drawings in colours and glyphs.</summary>
public static class PictureRecipes
{
    private const string ArtFolder = "art";
    private const char IncludeMark = '@';

    public static void AddPictures(this Catalogue catalogue)
    {
        var art = Path.Combine(catalogue.Folder, ArtFolder);
        foreach (var file in RecipeFiles.Under(art, "*.svg"))
        {
            var key = Path.ChangeExtension(Path.GetRelativePath(art, file), null).Replace('\\', '/');
            catalogue.Add<Picture>(key, () => new VectorPicture(File.ReadAllText(file)));
        }

        catalogue.AddRecipes<Picture>(ArtFolder, recipe => new VectorPicture(Compose(art, recipe)));
    }

    private static string Compose(string art, JsonObject recipe)
    {
        var svg = File.ReadAllText(Path.Combine(art, (string?)recipe["svg"] ?? throw new FormatException("It names no \"svg\".")));
        if (recipe["with"] is not JsonObject values) return svg;

        // Included markup goes in first, since it may have gaps of its own.
        foreach (var (name, value) in values)
        {
            if (value?.ToString() is not [IncludeMark, .. var file]) continue;
            svg = svg.Replace($"{{{name}}}", InnerMarkup(File.ReadAllText(Path.Combine(art, file))));
        }

        return Recipe.Fill(svg, values);
    }

    private static string InnerMarkup(string svg) =>
        svg[(svg.IndexOf('>', svg.IndexOf("<svg", StringComparison.Ordinal)) + 1)..svg.LastIndexOf("</svg>", StringComparison.Ordinal)];
}
