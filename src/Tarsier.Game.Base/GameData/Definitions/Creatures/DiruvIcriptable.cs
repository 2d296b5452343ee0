namespace Tarsier;

/// <summary>A Dided: the companion that fronts a deck.</summary>
public sealed class DiruvIcriptable : ItemDefinition
{
    /// <summary>The code of its colour scheme.</summary>
    public int color;

    public override string Prefix => ItemKind.Dided;
    public override string BasePath => "Diruvi";

    protected override IEnumerable<Item> OwnedRows => UserInventory.Instance.diruvi;

    public static implicit operator DiruvIcriptable?(int id) => id < 0 ? null : Core.Get<DiruvIcriptable>(id);

    /// <summary>Its model comes with the <see cref="DidedRig"/>, and is named after the Dided.</summary>
    public override T? Asset<T>(string nameOrPath = "", bool saveToUnload = true) where T : class
    {
        var asset = base.Asset<T>(nameOrPath, saveToUnload);
        return asset is ObjectTemplate model ? new ObjectTemplate(() => DidedRig.Animated(model.Build()).Named(PI)) as T : asset;
    }

    /// <summary>The two background layers of its card, then its title.</summary>
    public Color[] GetColors()
    {
        string[] scheme = color switch
        {
            0 => ["#82FF8E", "#82FF8E", "#82FF8E"],
            1 => ["#FD0000", "#FD0000", "#FFD500"],
            2 => ["#23FFDE", "#23FFDE", "#23FFDE"],
            7 => ["#FF0000", "#FF0000", "#FFFF00"],
            8 => ["#00ABFF", "#0000FF", "#00ABFF"],
            9 => ["#FFFF00", "#FFFF00", "#FFFF00"],
            _ => ["#FFFFFF", "#FFFFFF", "#FFFFFF"],
        };
        return Array.ConvertAll(scheme, Color.Hex);
    }
}
