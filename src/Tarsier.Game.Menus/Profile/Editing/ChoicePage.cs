using Tarsier.Kit;

namespace Tarsier.Profile;

/// <summary>Lists the titles, or the profile shapes, that the player owns. Selecting one saves nothing.</summary>
public sealed class ChoicePage<T> : Component where T : BaseResources
{
    public required ObjectTemplate<ProfileditMenuInner> rowTemplate;
    public required SceneObject holder;
    public required Button changeButton;
    public required Button backButton;

    private readonly List<ProfileditMenuInner> _rows = [];

    public T? Selected { get; private set; }

    /// <summary>Adds the rows that are missing, and goes back to the saved choice.</summary>
    public void Refresh(IEnumerable<Item> owned)
    {
        foreach (var definition in owned.Select(row => Core.Get<T>(row.id)).OfType<T>())
        {
            if (!_rows.Exists(row => row.item == definition)) Add(definition);
        }

        var chosen = DeckUIScriptable.Player.Get<T>();
        Select(_rows.Find(row => row.item == chosen));
    }

    private void Add(T definition)
    {
        var row = rowTemplate.Instantiate(holder);
        row.Fill(definition);
        row.OnClick += OnClickItem;
        _rows.Add(row);
    }

    private void OnClickItem(ProfileditMenuInner row)
    {
        AudioController.PlayOneShot(MenuSound.SoftClick.Clip);
        Select(row);
    }

    private void Select(ProfileditMenuInner? selected)
    {
        (Selected, changeButton.Interactable) = (selected?.item as T, selected is not null);
        foreach (var row in _rows) row.Mark(row == selected);
    }
}
