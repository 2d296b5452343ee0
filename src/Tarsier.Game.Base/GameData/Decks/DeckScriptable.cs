using Tarsier.Gamedata.Protobuf;

namespace Tarsier;

/// <summary>A loadout: one Dided and four archive slots. Its id is its position in the core's list of decks.</summary>
public sealed class DeckScriptable : BaseResources
{
    public const int SlotCount = 4;

    /// <summary>The id of an empty slot, or of no Dided.</summary>
    public const int Empty = -1;

    /// <summary>The player's own decks come first; the one after them holds the arena's fixed archives.</summary>
    public const int PlayerDeckCount = 3;
    public const int FixedDeck = PlayerDeckCount;

    private static readonly List<DeckScriptableListenerInterface> listeners = [];

    public DiruvIcriptable? dided;
    public List<PowerArchiveScriptable?> archives = EmptySlots();
    public bool equiped;

    public override string Prefix => "Deck";
    public override string BasePath => throw new NotImplementedException("A deck has no assets of its own.");

    public List<int> ArchivesIDs => [.. archives.Select(archive => archive?.id ?? Empty)];

    public static DeckScriptable Equipped => Core.Instance.deckScriptable[GetDeckEquiped()];

    /// <summary>The player's decks, the equipped one last: saving a deck equips it, so this order leaves it equipped.</summary>
    public static List<DeckScriptable> InSavingOrder => [.. All.Take(PlayerDeckCount).OrderBy(deck => deck == Equipped)];

    private static List<DeckScriptable> All => Core.Current?.deckScriptable ?? [];

    public static explicit operator List<int>(DeckScriptable deck) => [deck.dided?.id ?? Empty, .. deck.ArchivesIDs];

    public static implicit operator DeckScriptable?(int id) => id < 0 ? null : Core.Get<DeckScriptable>(id);

    public static int GetDeckEquiped() => Math.Max(0, All.FindIndex(deck => deck.equiped));

    public static void UpdateDeckEquiped(int _selected)
    {
        foreach (var (position, deck) in All.Index())
            deck.equiped = position == _selected;
    }

    public static void AddListener(DeckScriptableListenerInterface _script)
    {
        // A listener that was never shown gets no last hook in which to leave, and would keep its whole scene alive.
        listeners.RemoveAll(IsDestroyed);
        if (!listeners.Contains(_script)) listeners.Add(_script);
    }

    public static void RemoveListener(DeckScriptableListenerInterface _script) => listeners.Remove(_script);

    public static void OnDeckChange(int _id)
    {
        // A copy, since a listener may add or remove one.
        foreach (var listener in listeners.ToArray().Where(listener => !IsDestroyed(listener)))
            listener.OnDeckChange(_id);
        listeners.RemoveAll(IsDestroyed);
    }

    public async Task<bool> SetArchive(int slot, int id, bool save)
    {
        archives[slot] = Find<PowerArchiveScriptable>(id);
        return !save || await Save();
    }

    public Task<bool> SetDided(int id)
    {
        dided = Find<DiruvIcriptable>(id);
        return Save();
    }

    /// <summary>Sends the deck to the backend, which also equips it. A failure leaves the local change in place.</summary>
    public async Task<bool> Save()
    {
        try
        {
            var request = new UpdateLDRequest { Id = id, Nea = dided?.id ?? Empty, Arc = { ArchivesIDs } };
            UpdateDeckEquiped(id);
            await GRPCServices.UpdateLoadOut(request);
            OnDeckChange(id);
            return true;
        }
        catch (Exception error)
        {
            Utils.Log(error.Message);
            return false;
        }
    }

    public void Reset() => (dided, archives) = (null, EmptySlots());

    public void SetData(int _didedId, List<int> _archives, bool _isEquiped)
    {
        while (_archives.Count < SlotCount)
            _archives.Add(Empty);

        dided = Find<DiruvIcriptable>(_didedId);
        archives = [.. _archives.Take(SlotCount).Select(Find<PowerArchiveScriptable>)];
        equiped = _isEquiped;
    }

    public override string ToString() => $"[Deck:{id} ids: {string.Join(',', (List<int>)this)}]";

    private static T? Find<T>(int id) where T : BaseResources => id < 0 ? null : Core.Get<T>(id);

    private static List<PowerArchiveScriptable?> EmptySlots() => [.. new PowerArchiveScriptable?[SlotCount]];

    private static bool IsDestroyed(DeckScriptableListenerInterface listener) => listener is Component { IsAlive: false };
}
