// The rows keep the lower-case names that the results' readers know them by.
#pragma warning disable CS8981

namespace Tarsier.S7;

/// <summary>
/// A loadout row of the results: row 0 is the player, the rest the deck's archives. <see cref="hit"/> stays -1 for an archive that
/// acts at once, and every row's <see cref="castI"/> counts all the wrong swipes of the match.
/// </summary>
public readonly record struct loadoutstructure(int id, int lv, int used, int hit, int kill, int damg, int heal, int castC, int castI)
    : ILoadoutRow;
