/*
 * Turns knowledge changes into a queue of unlocked rows and shows one row per screen. Prepare
 * builds the queue through FirstTimeItem and declines the window when nothing was unlocked. Open
 * and each tap call ShowNextItem, which clears the last screen, picks a method by the row's kind
 * and ends the window once the queue is empty. The screen methods set the icons or the model, then
 * pass through Present for the texts, tint and entrance.
 */
namespace Tarsier.RewardSystem;

/// <summary>A screen for each thing that new knowledge has unlocked: a colour's level, a pixel, a biome or an essence.</summary>
public sealed class RewardWindow_9 : RewardWindow
{
    private const int TopIconLevel = 5;
    private const float SpinSpeed = 35;

    public required Button skipButton;
    public required Label title;
    public required Label itemName;
    public required Label description;
    public required Image iconBase;
    public required Image iconTop;
    public required ModelView rewardHolder;
    public required UnlockBackdrop backdrop;

    /// <summary>What pops in again for each screen.</summary>
    public required SceneObject entranceAnim;

    private List<FirstTimeItem> firstTimeItems = [];
    private Queue<TarsierReward> _rows = [];
    /// <summary>
    /// Set only by pixelScreen and cleared by CleanWindowContent, so biome and essence models are
    /// not turned by OnFrame.
    /// </summary>
    private bool startRot;

    public override void Hide(bool instant)
    {
        CleanWindowContent();
        base.Hide(instant);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The base version is wired, not the override below, so this button doesn't go through
        // ShowNextItem as a tap on the window does.
        OnPress(skipButton, base.Tapped);
    }

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        // FirstTimeItem.Of gives null for a change that unlocks nothing, and OfType drops those
        // nulls.
        firstTimeItems = [.. changeMap.Select(FirstTimeItem.Of).OfType<FirstTimeItem>()];
        // Rows are flattened in order, so one change that unlocks three things gives three
        // screens.
        _rows = new(firstTimeItems.SelectMany(item => item.data));
        return _rows.Count > 0;
    }

    protected override void Open() => ShowNextItem();

    protected override void Tapped()
    {
        AudioController.PlayOneShot(RewardSound.RewardClick);
        ShowNextItem();
    }

    protected override void OnFrame()
    {
        if (startRot) rewardHolder.Model?.Rotate(0, SpinSpeed * Clock.DeltaTime, 0);
    }

    protected override string DebugWindowData() => $"[\"unlocks\":[\n{string.Concat(firstTimeItems.Select(item => $"{item},\n"))}],\n";

    private void ShowNextItem()
    {
        if (!_rows.TryDequeue(out var row))
        {
            End();
            return;
        }

        // Colour screens use the icons and the others use the model holder. Without this step, a
        // pixel after a colour level would appear together with the old icons.
        CleanWindowContent();
        title.Text = (row.pre == ColorKnowledgeScriptable.UnlockKind ? Copy.Redeem("Cop_Red_A2") : Copy.Redeem("Cop_Red_A1")).Text;
        switch (row.pre)
        {
            case ColorKnowledgeScriptable.UnlockKind when Core.Get<PixelScriptable>(row.id) is { } colour:
                // Levels above 5 share the top icon and text: data "7" gives 5, while "3" stays 3.
                // The data of such a row has to be a whole number, or the parse throws.
                colorKnowledgeScreen(colour, Math.Min(int.Parse(row.data), TopIconLevel));
                break;
            case PixelScriptable.KindPrefix when Core.Get<PixelScriptable>(row.id) is { } pixel:
                pixelScreen(pixel);
                break;
            case BiomeScriptable.KindPrefix when Core.Get<BiomeScriptable>(row.id) is { } biome:
                biomeScreen(biome);
                break;
            case AEssenceSriptable.KindPrefix when Core.Get<AEssenceSriptable>(row.id) is { } essence:
                essenceScreen(essence);
                break;
        }
    }

    private void colorKnowledgeScreen(PixelScriptable pixel, int level)
    {
        iconBase.Picture = Assets.GetOrLog<Picture>($"rewards/colour-level-base-{level}");
        iconTop.Picture = Assets.GetOrLog<Picture>($"rewards/colour-level-top-{level}");
        iconTop.Color = pixel.color;
        Present(pixel.Name, Copy.Halcyon6($"colourLevel{level}").Text, pixel.color);
    }

    private void pixelScreen(PixelScriptable pixel)
    {
        pixel.ApplyColor(rewardHolder.Show(pixel.Asset<ObjectTemplate>(pixel.ModelName)));
        startRot = true;
        Present(pixel.Name, SecondPart(Copy.Halcyon6("H6Reward_Pixel_A1").Format(("PixelName", pixel.Name))), pixel.color);
    }

    private void biomeScreen(BiomeScriptable biome)
    {
        var razir = biome.razeviScriptable;
        biome.ApplyColor(rewardHolder.Show(biome.Asset<ObjectTemplate>(biome.ModelName)));
        var text = Copy.Halcyon6("H6Reward_Bioma_A1").Format(("BiomaName", biome.Name));
        // The heading is the family's short name; the biome's own name appears only through the
        // formatted text.
        Present(ShortName(razir.familyScriptable), SecondPart(text), razir.color);
    }

    private void essenceScreen(AEssenceSriptable essence)
    {
        // An essence has no colour of its own here, so name and tint come from the family of its
        // archive.
        var family = essence.archiveScriptable.familyScriptable;
        rewardHolder.Show(essence.Asset<ObjectTemplate>());
        Present(ShortName(family), SecondPart(Copy.Halcyon6("H6Reward_Esencia_A1").Format(("EsenciaName", essence.Name))), family.color);
    }

    private void Present(string name, string text, Color color)
    {
        (itemName.Text, itemName.Color, description.Text) = (name, color.Lighter(0.3f), text);
        backdrop.Tint(color);
        // Activating an object that is already active changes nothing, so it is switched off first
        // to make the entrance run again.
        entranceAnim.SetActive(false);
        entranceAnim.SetActive(true);
        RewardUi.Sparkle(iconBase, color);
    }

    private void CleanWindowContent()
    {
        (startRot, iconBase.Picture, iconTop.Picture) = (false, null, null);
        rewardHolder.Show(null);
    }

    /// <summary>
    /// "Ember family" becomes "Ember". The match is case-sensitive, and a name without that ending
    /// is returned as it is.
    /// </summary>
    private static string ShortName(FamilyScriptable family) => family.Name.Replace(" family", "");

    /// <summary>
    /// Cuts at either separator and takes the second piece: "A&lt;br&gt;B" and "A@B@C" both give
    /// "B". Text without a separator has one piece and comes back whole.
    /// </summary>
    private static string SecondPart(string text) =>
        text.Split(["<br>", "@"], StringSplitOptions.None) is [_, var second, ..] ? second : text;
}
