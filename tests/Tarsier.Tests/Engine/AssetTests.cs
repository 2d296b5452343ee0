/*
 * Checks how the asset catalogue builds pictures from files and counts references to instances.
 * The picture test writes a small content folder, points Assets.Catalogue at it and reads both the
 * pictures and the log. The instance test registers a template in code and needs no files.
 */
namespace Tarsier.Tests;

public sealed class AssetTests : EngineTest
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory();

    public override void Dispose()
    {
        _content.Delete(recursive: true);
        base.Dispose();
    }

    [Fact]
    public void RowsMakeAFamilyAndBadFilesAreNamed()
    {
        Write("tables/colours.json", """[{ "id": 0, "main": "#f00" }, { "id": 1, "main": "#0f0" }]""");
        Write("art/dot.svg", """<svg viewBox="0 0 8 4" fill="{main}">{mark}</svg>""");
        Write("art/mark.svg", """<svg viewBox="0 0 1 1"><g stroke="{main}"/></svg>""");
        // Each row of colours makes one picture, so id 1 yields Dot1.png with #0f0. The @ pulls in
        // the inner markup of mark.svg without its outer svg element, and its own {main} is filled
        // from the same row.
        Write("art/dots.json",
            """{ "Dot{id}.png": { "rows": "colours", "svg": "dot.svg", "with": { "main": "{main}", "mark": "@mark.svg" } } }""");
        Write("art/cut-short.json", """{ "Other.png": { """);
        Write("art/dangling.json", """{ "Dangling.png": { "svg": "nowhere.svg" } }""");
        (Assets.Catalogue = new(_content.FullName)).AddPictures();

        var picture = (VectorPicture)Assets.Get<Picture>("Dot1.png");
        Assert.Equal(("""<svg viewBox="0 0 8 4" fill="#0f0"><g stroke="#0f0"/></svg>""", new Vector2(8, 4)), (picture.Svg, picture.Size));
        Assert.Null(Assets.GetOrLog<Picture>("Dangling.png"));
        Assert.Null(Assets.GetOrLog<Picture>("Missing.png"));
        // Exactly three entries in this order: the unreadable file is reported and skipped, and
        // the others still load.
        Assert.Collection(
            Logged.Select(entry => entry.Message),
            line => Assert.Contains("cut-short.json", line),
            line => Assert.Contains("Dangling.png", line),
            line => Assert.Contains("Missing.png", line));
    }

    [Fact]
    public async Task ReleasingAnInstanceDestroysItAndDropsItsReference()
    {
        Assets.Catalogue.AddTemplate("thing", () => new SceneObject());
        var first = await Assets.Instantiate("thing");
        var second = await Assets.Instantiate("thing");
        Assets.Release(first);
        Assert.Equal(1, Assets.ReferenceCount<ObjectTemplate>("thing"));
        Assert.Equal([second], Scene.Roots);
        // A key holds for its own asset type, so a template's key is invalid for a picture.
        await Assert.ThrowsAsync<InvalidKeyException>(() => Assets.Load<Picture>("thing"));
    }

    private void Write(string file, string text)
    {
        var path = Path.Combine(_content.FullName, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
