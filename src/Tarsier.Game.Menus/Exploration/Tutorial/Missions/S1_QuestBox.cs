/*
 * Chooses the text and the picture of a mission in the exploration's card. ShowsPicture decides
 * whether there is one, and Picture then sets image and tint from the mission's extra data or
 * element id.
 */
namespace Tarsier.S1;

/// <summary>The exploration's mission box: a biome, an essence or a mission with display options shows a picture.</summary>
public sealed class S1_QuestBox(MissionCard card) : QuestBox<S1_Quest>(card)
{
    public const string PixelImage = "imgPixelFucsia", ArchiveImage = "imgFucsia";

    private const int FucsiaPixel = 34, FucsiaKnowledgeIcon = 10;

    public required Picture scanerRef { get; init; }

    private static Picture FucsiaPixelSprite => S1_UIController.Instance.levelUpWindow.colorKnowledgeIcons[FucsiaKnowledgeIcon];

    /// <summary>With none, the mission describes itself.</summary>
    protected override string Describe(S1_Quest quest) => quest.description == "" ? quest.CreateDescriptionWithData() : quest.description;

    protected override bool ShowsPicture(S1_Quest quest) =>
        quest.elementType is ElementType.Biome or ElementType.Essence || quest.extraData is not null;

    /// <summary>
    /// The first match wins, so a display option outranks the element id. Image and tint are set as
    /// a pair, or the pixel's tint would stay on for the next mission; an unlisted mission keeps
    /// the present image and gets a white tint.
    /// </summary>
    protected override void Picture(S1_Quest quest) => (frontImage.Picture, frontImage.Color) = quest switch
    {
        { extraData: [PixelImage, ..] } => (FucsiaPixelSprite, Core.Get<PixelScriptable>(FucsiaPixel)!.color),
        { extraData: [ArchiveImage, ..] } or { elementId: SecondLesson.Essence } => (ArchivePicture(SecondLesson.Archive), Color.White),
        { elementId: FirstLesson.Essence } => (ArchivePicture(FirstLesson.Archive), Color.White),
        { elementId: FirstLesson.Biome } => (scanerRef, Color.White),
        _ => (frontImage.Picture, Color.White),
    };

    private static Picture? ArchivePicture(int id) => Core.Get<PowerArchiveScriptable>(id)?.Asset<Picture>();
}
