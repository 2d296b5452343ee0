using Tarsier.Gamedata.Protobuf;

namespace Tarsier;

/// <summary>The title and the profile shape that the player shows on the player card.</summary>
public sealed class DeckUIScriptable : BaseResources
{
    private static readonly Kind[] Kinds =
    [
        new(nameof(TitleScriptable), ItemKind.Title, "titles"),
        new(nameof(ProfileShapeScriptable), ItemKind.ProfileShape, "profileshapes"),
    ];

    public List<Item> uideckdata = [];

    /// <summary>The name of the definition type of each row of <see cref="uideckdata"/>.</summary>
    public List<string> uideckkeys = [];

    public static DeckUIScriptable Player => Core.Instance.deckUIScriptable[0];

    public override string Prefix => "Uideck_e";
    public override string BasePath => throw new NotImplementedException("A deck has no assets of its own.");

    public void Clear()
    {
        uideckdata.Clear();
        uideckkeys.Clear();
    }

    public void Add(Item _newData)
    {
        if (Array.Find(Kinds, kind => kind.Prefix == _newData.pre) is not { } kind) return;

        if (uideckdata.Put(_newData, row => row.pre == kind.Prefix) is null) uideckkeys.Add(kind.Key);
    }

    public T? Get<T>() where T : BaseResources =>
        uideckkeys.IndexOf(typeof(T).Name) is >= 0 and var index && uideckdata[index].id >= 0 ? Core.Get<T>(uideckdata[index].id) : null;

    /// <summary>Chooses a title or a profile shape. Nothing changes until the backend has accepted it.</summary>
    public async Task<bool> Save<T>(int _id) where T : BaseResources
    {
        if (Array.Find(Kinds, kind => kind.Key == typeof(T).Name) is not { } kind) return false;

        try
        {
            await GRPCServices.UpdateUIDeck(new UpdateUIDRequest { Selector = kind.Selector, Id = _id });
        }
        catch (Exception error)
        {
            Utils.Log(error.Message);
            return false;
        }

        Add(new Item { id = _id, pre = kind.Prefix });
        return true;
    }

    private sealed record Kind(string Key, string Prefix, string Selector);
}
