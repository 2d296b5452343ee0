/*
 * Defines the base inventory row and its plain variants, which add no members and serve to give
 * each kind of row its own type.
 */
namespace Tarsier;

/// <summary>An inventory row, identified by <see cref="id"/> and <see cref="pre"/> together.</summary>
public class Item
{
    public int id = -1;
    public string pre = "";
    public long ct;

    /// <summary>
    /// Compares the count as well as the identity, but not the runtime type, so rows of two
    /// variants can be equal.
    /// </summary>
    public virtual bool CheckEqual(object? obj) => obj is Item other && other.id == id && other.pre == pre && other.ct == ct;

    public override string ToString() => $"[{pre}{id}, ct:{ct}]";
}

public sealed class BasicsInvData : Item;

public sealed class ParticlesData : Item;

public sealed class RazeviData : Item;

public sealed class DiruviData : Item;

public sealed class BoostersData : Item;

public sealed class TitleData : Item;

public sealed class ProfileShapeData : Item;

public sealed class ItemsData : Item;
