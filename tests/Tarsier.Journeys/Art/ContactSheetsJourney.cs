using Tarsier.Kit;

namespace Tarsier.Journeys;

/// <summary>Every item's picture and model, a page for each kind, so that the art can be judged side by side.</summary>
internal sealed class ContactSheetsJourney() : Journey("contact-sheets")
{
    private const string KeyRoot = "Core/";

    /// <summary>These surround the camera, and make no sense from outside.</summary>
    private const string FirstPersonFolder = "/FPV/";

    private const float CaptionHeight = 36;
    private const float ModelYaw = 35;

    /// <summary>Far enough in for bursts to have opened, and not so far that they have faded.</summary>
    private const float SecondsBeforeShot = 0.35f;

    public override IEnumerable<Scenario> Scenarios => [new(ItemPictures), new(ItemModels)];

    private static async Task ItemPictures(Player player)
    {
        foreach (var keys in KeysByFolder<Picture>("/Images/")) await Shoot(player, keys, Ui.Picture);
    }

    private static async Task ItemModels(Player player)
    {
        foreach (var keys in KeysByFolder<ObjectTemplate>("/Prefabs/")) await Shoot(player, keys, Turned);
    }

    /// <summary>From a little to the side, since a projectile seen head-on is only a dot.</summary>
    public static ModelView Turned(string key)
    {
        var view = ModelView.Of(key);
        view.Yaw = ModelYaw;
        return view;
    }

    private static IEnumerable<IGrouping<string, string>> KeysByFolder<T>(string kindFolder) => Assets.Catalogue.Keys<T>()
        .Where(key => key.StartsWith(KeyRoot, StringComparison.Ordinal)
            && key.IndexOf(kindFolder, StringComparison.Ordinal) > KeyRoot.Length)
        .Where(key => !key.Contains(FirstPersonFolder))
        .GroupBy(key => key[KeyRoot.Length..key.LastIndexOf('/')]);

    public static async Task Shoot(Player player, IGrouping<string, string> keys, Func<string, Graphic> show)
    {
        var page = Scene.Add(
            Ui.Canvas("ContactSheet", short.MaxValue, Ui.Sky(), Ui.PageColumn(Ui.Heading(keys.Key), Grid([.. keys], show))));
        await player.Shot(keys.Key.Replace('/', '-'), SecondsBeforeShot);
        page.Object.Destroy();
    }

    private static GridLayout Grid(List<string> keys, Func<string, Graphic> show)
    {
        var columns = Math.Max(2, (int)MathF.Ceiling(MathF.Sqrt(keys.Count * 0.8f)));
        var side = (Screen.ShortSide - 2 * Space.Edge) / columns;
        var cells = keys.Select(key => Ui.Column(0, show(key).Sized(side), Ui.Caption(Path.GetFileNameWithoutExtension(key)).OneLine()));
        return Ui.Grid(columns, new(side, side + CaptionHeight), 0, cells);
    }
}
