using Tarsier.Gamedata.Protobuf;
using Tarsier.Inventory;
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>Asks whether to turn the Master H-Codes into copies of the archive picked, and has the backend do it.</summary>
public sealed class RewardMHCModal : Component
{
    /// <summary>Raised when an exchange is over, whatever came of it: the picker is to close and the rewards go on.</summary>
    public readonly Signal Finished = new();

    /// <summary>The summary that is to list the copies.</summary>
    public required RewardsSystem.RewardWindows resume;

    public required ArchiveContainer container;
    public required Label infoTxt;
    public required SceneObject deactivateClicks;

    private PowerArchiveScriptable? modalArchive;

    public void ActivateModal(PowerArchiveScriptable archive, long count)
    {
        modalArchive = archive;
        deactivateClicks.SetActive(false);
        container.FillCard(archive);
        infoTxt.Text = Copy.Inventory("Cop_Inv_16A")
            .Format(("Quantity", RichText.Colored($"x{count}", Palette.Green)), ("PowerArchiveName", archive.Name));
        this.SetActive(true);
    }

    public async Task StartAcquireMHC()
    {
        if (modalArchive is not { } archive) return;

        MenuSound.ShortClick.Play();
        deactivateClicks.SetActive(true);
        try
        {
            var reply = await GRPCServices.ExchangeMasterHcodes(new FirstUserArchiveRequest { Ids = { archive.id } });
            var changes = UserInventory.Instance.UpdateInventory(reply.Resp[ReplySlot.Inventory], isDelta: true);
            (RewardsSystem.Instance.Window(resume) as RewardWindowResume)?.AddMasterHCodes(changes);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogEx(error);
            DownPopMessages.Instance.AppearPanel(Copy.Redeem("exchangeFailed").Text);
        }

        Finished.Raise();
        CloseWindow();
    }

    public void CloseWindow()
    {
        modalArchive = null;
        this.SetActive(false);
    }
}
