/*
 * Draws backend entries as rows under one parent, giving each row its index into Entries, so that
 * a press on a row leads back to its entry until the next Show or Clear.
 */
namespace Tarsier.Social;

/// <summary>Friends or requests and their rows, always one to one.</summary>
public sealed class FriendList(ObjectTemplate<FriendElement> template, SceneObject parent, SceneObject emptyNote)
{
    public IReadOnlyList<FriendsSection> Entries { get; private set; } = [];

    public void Show(IReadOnlyList<FriendsSection> entries)
    {
        Clear();
        Entries = entries;
        emptyNote.SetActive(entries is []);
        foreach (var (index, entry) in entries.Index())
        {
            var (row, name) = (template.Instantiate(parent), RichText.Literal(entry.username));
            (row.arrayRef, row.Name.Text) = (index, name);
            // Takes a whole rune, so a name that opens with a surrogate pair is not cut in half.
            row.initial.Text = name.EnumerateRunes().FirstOrDefault().ToString().ToUpperInvariant();
            row.notSeen.SetActive(entry is { id_sol: not "", readed: false });
        }
    }

    /// <summary>
    /// Leaves the empty note as it is.
    /// </summary>
    public void Clear()
    {
        Entries = [];
        parent.DestroyChildren();
    }
}
