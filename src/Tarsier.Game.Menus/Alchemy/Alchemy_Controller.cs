/*
 * Runs the alchemy scene from load to exit. OnStart launches Open, which waits for the core, reads
 * the scene argument and lets Prepare load the inventory, choose a panel by the type of the item
 * handed over and wire the buttons; only then is the screen unfaded. The argument is kept in args,
 * which decides both whether the visit is guided and where BackHome leads. ForgePanel calls back
 * in through Current, for the notices and for the tutorial step.
 */
using Tarsier.Inventory;
using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>Sets the alchemy scene up for the one item that it was handed, and leads back to where that came from.</summary>
public sealed class Alchemy_Controller : ControllerInstance<Alchemy_Controller>
{
    private const int FirstVisit = 0;
    private const float TapBlend = 1;

    public required ForgePanel archivesPanel;
    public required BlendPanel razeviPanel;
    public required AlchemyNotices notices;
    public required Label title;
    public required ModelView itemBase;
    public required Graphic aura;
    public required Button backBtn;
    public required Animator backClickAnimation;
    public required SceneObject particlesBtn;
    public required Button upgradeBtn;
    public required Animator upgradeClickAnimation;
    public required Button[] cancelBtns;

    /// <summary>The sheet on which a forge is confirmed.</summary>
    public required SceneObject modalAP;

    private string? args;
    private int tutorialStep;

    private bool IsGuided => args == AlchemyEntry.Tutorial;

    public void ShowArchiveNotices(PowerArchiveScriptable archive) => notices.Review(archive);

    public void BackHome()
    {
        MenuSound.Return.Play();
        AudioController.StopMusic();
        if (IsGuided) SceneChange.GoTo(SceneChange.FIRSTHOME);
        else SceneChange.GoTo(SceneChange.HOMESCENE, arg: args);
    }

    /// <summary>After the guided forge, only the way back is left.</summary>
    public void NextTutorialStep()
    {
        // The post-increment lets only the first call through, so another forge in the same visit
        // changes nothing here.
        if (tutorialStep++ != 0) return;

        upgradeBtn.Interactable = false;
        upgradeClickAnimation.ShowHint(false, TapBlend);
        backBtn.SetActive(true);
        backClickAnimation.ShowHint(true, TapBlend);
    }

    protected override void OnStart() => Open().Forget();

    private async Task Open()
    {
        Screen.Orientation = Orientation.Portrait;
        await Core.EnsureLoaded();
        // Must be set before Prepare, because a failure there calls BackHome, which picks its
        // scene by args.
        args = SceneChange.CurrentArg;

        AlchemyItem handOver;
        try
        {
            handOver = await Prepare();
        }
        catch (Exception error) when (error is not StoppedException)
        {
            // The screen is still faded and the back button may have no listener yet, so the
            // player is led out from here. A StoppedException isn't caught and ends Open without a
            // scene change.
            Utils.LogEx(error);
            BackHome();
            return;
        }

        SceneChange.Unfade();
        AudioController.PlayMusic(MenuSound.MainTheme);
        // Comes after the unfade so that the show can be seen. Without a response in the
        // hand-over, the archive is just displayed.
        if (args == AlchemyEntry.LvlUp && handOver is { Item: PowerArchiveScriptable, Resp: { } resp })
            await archivesPanel.ShowBought(resp);
    }

    private async Task<AlchemyItem> Prepare()
    {
        await UserInventory.Instance.Load();
        // A missing hand-over, or one without an item, throws into the catch in Open and so ends
        // in BackHome.
        if (AlchemyItem.Current is not { Item: { } item } handOver) throw new InvalidOperationException("No item was handed to alchemy.");

        var flags = PFlagsController.Instance;
        // The flag is written only while it reads as unset, so later visits make no update call.
        if (!flags.ReadFlag(FlagType.SectionAction, (int)Section.Alchemy, FirstVisit))
            await flags.UpdateFlag(FlagType.SectionAction, (int)Section.Alchemy, FirstVisit);

        if (item is PowerArchiveScriptable archive) Present(archive);
        if (item is RazirScriptable razir) Present(razir);

        ConnectControls();
        return handOver;
    }

    private void Present(PowerArchiveScriptable archive)
    {
        Dress(Copy.Alchemy("forgeTitle"), archive.familyScriptable.color);
        notices.Review(archive);
        archivesPanel.Show(archive, packet: 1);
        ItemPreview.Show(itemBase, archive);
    }

    private void Present(RazirScriptable razir)
    {
        Dress(Copy.Alchemy("blendTitle"), razir.color);
        notices.Review(razir);
        razeviPanel.Show(razir, packet: 1);
        ItemPreview.Show(itemBase, razir);
    }

    private void Dress(Copy heading, Color color) => (title.Text, aura.Color) = (heading.Text, color.WithAlpha(aura.Alpha));

    private void ConnectControls()
    {
        backBtn.Clicked.Listen(BackHome);
        upgradeBtn.Clicked.Listen(() => ShowSheet(true));
        foreach (var cancel in cancelBtns) cancel.Clicked.Listen(() => ShowSheet(false));

        // A guided player has no back button until NextTutorialStep shows it after the forge.
        backBtn.SetActive(!IsGuided);
        particlesBtn.SetActive(!IsGuided);
        upgradeClickAnimation.ShowHint(IsGuided, TapBlend);
    }

    private void ShowSheet(bool open)
    {
        modalAP.SetActive(open);
        (open ? MenuSound.Click : MenuSound.ShortBack).Play();
        // In a guided visit the hint stops while the sheet is open and returns when it is
        // cancelled.
        upgradeClickAnimation.ShowHint(IsGuided && !open, TapBlend);
    }
}
