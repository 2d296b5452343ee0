/*
 * Checks how BaseResources finds a thing's texts, pictures and templates, and how it counts the
 * references it takes. The constructor fills the catalogue with one picture, one template and a
 * table of texts per language for thing 12. Each test then reads them through Thing and checks
 * fallbacks, log lines or reference counts.
 */
namespace Tarsier.Tests;

public sealed class ResourceTests : GameTest
{
    private const string PictureKey = "Core/Things/Images/Thing_e12.png";

    private readonly Thing thing = new() { id = 12 };

    public ResourceTests()
    {
        Assets.Catalogue.Add<Picture>(PictureKey, () => new BitmapPicture(1, 1, new byte[4]));
        Assets.Catalogue.AddTemplate("Core/Things/Prefabs/Thing_e12", () => new SceneObject());
        // The tables hold a name but no description, which gives the tests a gap to find.
        foreach (var (language, name) in new[] { ("en", "Pebble"), ("es", "Guijarro") })
        {
            var table = new CopyScriptable { key = ["name"], value = [name] };
            Assets.Catalogue.Add($"Core/Copys/Scriptables/{language}/Things/Thing_e12", () => table);
        }

        LoadCore();
    }

    [Fact]
    public void Texts_follow_the_language_and_gaps_are_announced()
    {
        List<Copy> missing = [];
        Copys.Missing += missing.Add;

        Assert.Equal("Pebble", thing.Name);
        AppSettings.Instance.Language = "es";
        Assert.Equal("Guijarro", thing.Name);
        // A key absent from a table that exists gives the key itself, while an absent table gives
        // an empty text and a log line.
        Assert.Equal("description", thing.Description);
        Assert.Equal("", new Copy("Nowhere", "name").Text);

        Copys.Missing -= missing.Add;
        Assert.Equal([new("Things/Thing_e12", "description"), new("Nowhere", "name")], missing);
        Assert.Equal(1, LinesWith("Copy not found: Core/Copys/Scriptables/es/Nowhere"));
        Copys.ReleaseAllCopys();
        Assert.Equal(0, Assets.ReferenceCount<CopyScriptable>("Core/Copys/Scriptables/es/Things/Thing_e12"));
    }

    [Fact]
    public void A_missing_picture_gives_the_placeholder_and_other_kinds_nothing()
    {
        Assert.Same(Assets.Get<Picture>(BaseResources.PlaceholderImage), thing.Asset<Picture>("Other"));
        Assert.Null(thing.Asset<ObjectTemplate>("Other"));
        Assert.Null(thing.Asset<string>());
        // The picture and the template each log a missing path; string is refused as a kind,
        // before any path is reported.
        Assert.Equal((2, 1), (LinesWith("Recurso no encontrado. Path: Core/Things/"), LinesWith("Tipo no soportado")));
    }

    [Fact]
    public void Releasing_everything_gives_back_just_what_was_remembered()
    {
        thing.Asset<Picture>();
        thing.Asset<Picture>();
        // This load isn't remembered, so of three references to the picture one remains after the
        // release.
        thing.Asset<Picture>(saveToUnload: false);
        var instance = Finish(() => thing.InstanceAsset());

        BaseResources.ReleaseAllAssets();
        Step();

        Assert.Equal(1, Assets.ReferenceCount<Picture>(PictureKey));
        Assert.False(instance.IsAlive);
    }

    /// <summary>
    /// Prefix and id make the name Thing_e12, and BasePath the folder, which together give
    /// Core/Things/Images/Thing_e12.png.
    /// </summary>
    private sealed class Thing : BaseResources
    {
        public override string Prefix => "Thing_e";

        public override string BasePath => "Things";
    }
}
