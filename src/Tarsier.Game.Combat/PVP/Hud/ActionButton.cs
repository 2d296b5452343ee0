namespace Tarsier.PVP;

/// <summary>
/// A round HUD button that reports its press and its release. It shows a tool's icon, or the projectile archive loaded for the
/// next shot, whose icon it keeps once loaded.
/// </summary>
public sealed class ActionButton : Component
{
    public const string NoneKey = "None", ToolPrefix = "Tool_";

    private readonly Dictionary<string, Picture?> loadedIcons = [];

    // Counts the icon requests, so that an icon arriving after a newer request (the shot's "none") doesn't stay on the button.
    private int requests;

    public event Action<bool>? OnClick;

    public required Button button { get; init; }

    public Image? image { get; init; }

    public Picture? noneImage { get; init; }

    /// <summary>The tint of the none and tool icons; an archive's icon keeps its own colours.</summary>
    public Color toolColor { get; init; } = Color.White;

    /// <summary>By tool index.</summary>
    public IReadOnlyList<Picture> icons { get; init; } = [];

    /// <summary>How an archive's icon is fetched; its own picture unless told otherwise.</summary>
    public Func<PowerArchiveScriptable, Task<Picture?>> iconLoader { get; init; } = definition => definition.LoadAsset<Picture>();

    public IReadOnlyDictionary<string, Picture?> LoadedIcons => loadedIcons;

    public void SetActive(bool state) => Object.SetActive(state);

    public void UpdateIcon(int index)
    {
        if (image is null || !loadedIcons.TryGetValue(ToolPrefix + index, out var icon)) return;
        requests++;
        (image.Picture, image.Color) = (icon, toolColor);
    }

    /// <summary>An archive that fires at once never waits on this button, so it leaves the icon be.</summary>
    public async Task UpdateIcon(MBArchive? archive)
    {
        if (image is null) return;
        var request = ++requests;
        if (archive is null)
        {
            (image.Picture, image.Color) = (loadedIcons[NoneKey], toolColor);
            return;
        }

        if (!archive.isProyectile()) return;
        var key = archive.info.PI;
        if (!loadedIcons.ContainsKey(key))
        {
            var icon = await iconLoader(archive.info);
            // Two requests for the same icon may overlap; the first to arrive is kept.
            loadedIcons.TryAdd(key, icon);
            if (request != requests) return;
        }

        (image.Picture, image.Color) = (loadedIcons[key], Color.White);
    }

    protected override void OnCreate()
    {
        loadedIcons[NoneKey] = noneImage;
        for (var i = 0; i < icons.Count; i++) loadedIcons[ToolPrefix + i] = icons[i];
        button.Pressed.Listen(() => OnClick?.Invoke(true));
        button.Released.Listen(() => OnClick?.Invoke(false));
    }
}
