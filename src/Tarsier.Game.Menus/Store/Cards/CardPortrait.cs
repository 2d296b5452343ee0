/*
 * Draws a reward, given by its kind and id, as a picture and a name. GetRewardData looks up both
 * the reward's look and its definition; on a special card the definition may replace the picture
 * and choose the colours. A card is special when it has layers in specialContBkg. ResetColours
 * restores the palette's colours, also for a slot that is shown empty.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.StoreManagment;

/// <summary>The picture and name of a card's main reward, and the colours that a special card takes from it.</summary>
public sealed class CardPortrait : Component
{
    public required ItemPicture itemImage;
    public required Label Title, titleRewrd;

    /// <summary>What <see cref="titleRewrd"/> is written on.</summary>
    public required SceneObject titlePlate;

    /// <summary>Behind an ordinary archive.</summary>
    public required SceneObject bckgrImg;
    public Label? rewardName;

    /// <summary>The two layers of a special card's frame; none on other cards.</summary>
    public Graphic[] specialContBkg = [];

    private bool specialContainer => specialContBkg is not [];

    public static Picture? ShowcaseOf(PowerArchiveScriptable archive) =>
        archive.Asset<Picture>("AdpChallenges/" + archive.PI, saveToUnload: false);

    public void GetRewardData(string pre, int id, bool isChallenge)
    {
        var (look, definition) = (RewardLook.Of(pre, id), Core.Instance.Find(pre, id));
        if (specialContainer && definition is PowerArchiveScriptable archive) look = look with { Picture = ShowcaseOf(archive) };

        look.ShowOn(itemImage);
        itemImage.SetActive(pre != ItemKind.Title);
        titlePlate.SetActive(pre == ItemKind.Title);
        titleRewrd.Text = look.Name;
        bckgrImg.SetActive(pre == ItemKind.Archive && !specialContainer);
        // A particle is named after its family if that is found. Titles, experience and basic
        // rewards leave this label blank.
        rewardName?.Text = pre switch
        {
            ItemKind.Particle => Core.Get<FamilyScriptable>(id)?.Name ?? look.Name,
            ItemKind.Title or ItemKind.Experience or ItemKind.Basic => "",
            _ => look.Name,
        };

        // Comes before any painting, because a definition without colours would otherwise leave
        // those of the card's last reward.
        ResetColours();
        if (specialContainer && ColoursOf(definition, isChallenge) is { } colours) Paint(colours);
    }

    public void ResetColours() => Paint([Palette.Outline.Lighter(0.2f), Palette.Blue, Palette.Text]);

    /// <summary>
    /// Null keeps the reset colours. An archive lends its family's colour only in a challenge.
    /// </summary>
    private static Color[]? ColoursOf(BaseResources? definition, bool isChallenge) => definition switch
    {
        DiruvIcriptable dided => dided.GetColors(),
        ProfileShapeScriptable shape => shape.GetColors(),
        PowerArchiveScriptable { familyScriptable.color: var family } when isChallenge => [family, family, Palette.Text],
        _ => null,
    };

    /// <summary>
    /// Takes at least three colours: two for the frame's layers and the third for the title. Each
    /// layer keeps its own alpha, and a card without layers just gets its title coloured.
    /// </summary>
    private void Paint(Color[] colours)
    {
        foreach (var (layer, colour) in specialContBkg.Zip(colours)) layer.Color = colour.WithAlpha(layer.Alpha);
        Title.Color = colours[2];
    }
}
