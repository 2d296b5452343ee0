/*
 * Shows one news item as a card in the list and supplies the texts and pictures drawn from it.
 * FillCard sets the labels, asks PictureOf for the image and wires the click, which gives the card
 * its read look before it runs the caller's action. PictureOf is static because the full view of
 * an item uses it too.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

public sealed class HomeMenuMessagesCard : Component
{
    /// <summary>
    /// Counted in Base64 characters, four for every three bytes, so the limit of 2,097,152 admits a
    /// file of about 1.5 MB.
    /// </summary>
    private const int MostPictureCharacters = 2 * 1024 * 1024;

    public required Label title;
    public required Image messageImage;
    public required Label expireDate;
    public required SceneObject indicatorDot;
    public required Button cardButton;
    public required Box backPanel;

    /// <summary>The time left in its largest whole unit; nothing under a minute.</summary>
    public static string GetExpireTime(int _expireDate) => (_expireDate - Clock.UnixSeconds) switch
    {
        >= TimeSpan.SecondsPerDay and var left => $"{left / TimeSpan.SecondsPerDay} {Copy.HomeDiri("Cop_Home_3D")}",
        >= TimeSpan.SecondsPerHour and var left => $"{left / TimeSpan.SecondsPerHour} {Copy.HomeDiri("Cop_Home_4D")}",
        >= TimeSpan.SecondsPerMinute and var left => $"{left / TimeSpan.SecondsPerMinute} {Copy.HomeDiri("Cop_Home_5D")}",
        _ => "",
    };

    /// <summary>Where an item's picture is missing, broken or too large, the game's own for that item or for any stands in.</summary>
    public static Picture? PictureOf(NotifyStructure item)
    {
        // The length is tested first, which spares an oversized text the scan, and IsValid keeps
        // FromBase64String below from throwing on malformed text.
        var isFile = item.image.Length <= MostPictureCharacters && System.Buffers.Text.Base64.IsValid(item.image);
        var own = $"news/{item.id}";
        return (isFile ? Device.Pictures?.Decode(Convert.FromBase64String(item.image)) : null)
            ?? Assets.GetOrLog<Picture>(Assets.Exists<Picture>(own) ? own : "news/any");
    }

    public void FillCard(NotifyStructure item, bool _wasReaded, Action _action)
    {
        // A date already past, or a finishdate left at 0, gives an empty text, and the expiry line
        // is then hidden.
        var left = GetExpireTime(item.finishdate);
        (title.Text, messageImage.Picture) = (item.title, PictureOf(item));
        expireDate.Text = left == "" ? "" : $"{Copy.HomeDiri("Cop_Home_1D")}: <b>{left}</b>";
        expireDate.SetActive(left != "");
        UpdateReadedState(!_wasReaded);
        cardButton.Clicked.ListenOnly(() =>
        {
            // The card changes its own look here because marking the item as read doesn't rebuild
            // the list.
            UpdateReadedState(false);
            _action();
        });
    }

    /// <summary>True is the unread look.</summary>
    public void UpdateReadedState(bool _state)
    {
        (backPanel.Color, backPanel.OutlineColor) = _state ? (Palette.Raised, Palette.Action) : (Palette.Panel, Palette.Outline);
        indicatorDot.SetActive(_state);
    }
}
