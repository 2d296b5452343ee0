/*
 * Fills the haul window from reward rows. UpdateRewardData sends each row to the shelf for its
 * prefix, and Add makes a cell for a new reward or raises the count of the one already in
 * register. Gains go out through OnNotify, which the heads-up display turns into notices. The tab
 * and close buttons lead to Show, which switches the window and its tabs without touching the
 * cells.
 */
using Newtonsoft.Json.Linq;

namespace Tarsier.S1;

/// <summary>The panel that lists what the session has earned so far, one cell for each distinct reward.</summary>
public sealed class S1_InventaryManager : Component
{
    private readonly Dictionary<string, S1_Inv_Items> register = [];

    public event Action<BaseResources, int>? OnNotify;

    public enum Inventory
    {
        /// <summary>
        /// Matches no tab. The other values are indexes into grids and buttons, so their order must
        /// follow those arrays.
        /// </summary>
        none = -1,
        rewards,
        items,
    }

    public required SceneObject mainWindow { get; init; }

    /// <summary>The tabs' contents, and the buttons that select them, by <see cref="Inventory"/>.</summary>
    public required SceneObject[] grids { get; init; }

    public required Toggle[] buttons { get; init; }

    /// <summary>By the prefix of the rows that each one takes.</summary>
    public required Dictionary<string, HaulShelf> gridHolders { get; init; }

    public required Button closeButton { get; init; }

    public required Label title { get; init; }

    /// <summary>The knowledge cells that were added only as a preview.</summary>
    public List<SceneObject> _fakeTemplateItems { get; } = [];

    public bool isOpen => mainWindow.ActiveSelf;

    public void Show(Inventory _selected)
    {
        mainWindow.SetActive(_selected != Inventory.none);
        if (!isOpen)
        {
            S1_AudioManager.Instance.Play(Audio.returnClick);
            return;
        }

        title.Text = (_selected == Inventory.rewards ? Copy.Exploration("Cop_Exp_1B") : Copy.Exploration("Cop_Exp_2B")).Text;
        for (var tab = 0; tab < grids.Length; tab++)
        {
            grids[tab].SetActive(tab == (int)_selected);
            buttons[tab].SetSilently(tab == (int)_selected);
        }
    }

    /// <summary>A knowledge row that names no colour ends the update.</summary>
    public void UpdateRewardData(IEnumerable<TarsierReward> _items, bool fake)
    {
        // Rows without a shelf are dropped here, which lets Add index gridHolders by prefix
        // without a check.
        foreach (var row in _items.Where(row => gridHolders.ContainsKey(row.pre)))
        {
            if (row.pre != ItemKind.Knowledge)
            {
                Add(row, Core.Instance.Find(row.pre, row.id));
            }
            else if (row.id == EntryId.ColorKnowledge)
            {
                if (!Utils.Read<int>("id", JObject.Parse(row.data), out var colour)) return;
                AddKnowledge(row, colour, fake);
            }
        }
    }

    protected override void OnCreate()
    {
        closeButton.Clicked.Listen(() => Show(Inventory.none));
        foreach (var (tab, button) in buttons.Index())
        {
            button.Clicked.Listen(() =>
            {
                S1_AudioManager.Instance.Play(Audio.shortClick);
                Show((Inventory)tab);
            });
        }
    }

    private void AddKnowledge(TarsierReward row, int colour, bool fake)
    {
        if ((RazirScriptable?)colour is not { } razir || Add(row, Core.Get<PixelScriptable>(colour)) is not { } cell) return;
        cell.ShowKnowledge(razir);
        // A later preview of the same colour gets the same cell back, so the check keeps it listed
        // once.
        if (fake && !_fakeTemplateItems.Contains(cell.Object)) _fakeTemplateItems.Add(cell.Object);
    }

    private S1_Inv_Items? Add(TarsierReward row, BaseResources? item)
    {
        if (item is null) return null;
        // The data is part of the key because colour knowledge rows share one prefix and id:
        // colours 2 and 5 differ only in their data, and so get separate cells.
        var identity = row.pre + row.id + row.data;
        if (!register.TryGetValue(identity, out var cell)) register[identity] = cell = gridHolders[row.pre].AddCell(item);

        cell.Add((int)row.ct);
        // A row with a count of 0 still gets its cell but gives no notice, and particles give none
        // whatever their count.
        if (row.ct >= 1 && item is not ParticleScriptable) OnNotify?.Invoke(item, (int)row.ct);
        return cell;
    }
}
