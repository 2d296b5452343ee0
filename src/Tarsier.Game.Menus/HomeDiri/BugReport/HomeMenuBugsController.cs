/*
 * Runs the bug report form: LoadScene fills the category list and wires the buttons, and SubmitBug
 * checks the fields, posts the form and shows the outcome in the message window. ShowSending swaps
 * the send button for a progress text while the upload runs, and Report brings the button back
 * before it shows its message.
 */
namespace Tarsier.S4;

public sealed class HomeMenuBugsController : SideScreen<HomeMenuBugsController>
{
    public required Dropdown section_r;
    public required TextField affair_r;
    public required TextField textx_r;
    public required Button sendButton_r;
    public required Label infotext_r;
    public required Label messagetext_r;
    public required CanvasAlphaAnimation messageWindow;
    public required Button closeMessageWindowButton;

    public void ResetFields()
    {
        affair_r.Text = textx_r.Text = messagetext_r.Text = "";
        messageWindow.Hide(instant: true);
        ShowSending(false);
    }

    public async Task SubmitBug()
    {
        Utils.Log("Start Uploading Report");
        AudioController.PlayOneShot("HomeDiri/Audios/Social - UI - Send _ Request.mp3");
        // The dropdown's options are built from this same list in the same order, so its value
        // serves as the index; one out of range gives null and is refused below.
        var category = HomeSettings.Instance.reportCategories.ElementAtOrDefault(section_r.Value);
        if (category is null || affair_r.Text == "" || textx_r.Text == "" || Device.Model == "")
        {
            Report(Copy.HomeDiri("Cop_Home_10E"));
            return;
        }

        ShowSending(true);
        var result = await BugReportUpload.PostAsync(BugReportUpload.Form(category, affair_r.Text, textx_r.Text));
        var accepted = result == BugReportUpload.Accepted;
        Utils.Log(accepted ? "Bug Report Sent: Ok" : $"Bug Report Error: {result}");
        // The screen may have been closed during the upload, and its widgets must not be touched
        // then.
        if (!IsAlive) return;

        // A report that failed keeps its text, so the player can send it again without retyping.
        if (accepted) affair_r.Text = textx_r.Text = "";
        Report(accepted ? Copy.HomeDiri("Cop_Home_11E") : Copy.HomeDiri("Cop_Home_12E"));
    }

    protected override Task LoadScene()
    {
        // Labels go by position: the third category takes its text from bugCategory2.
        section_r.Options = [.. HomeSettings.Instance.reportCategories.Select((_, index) => Copy.HomeDiri($"bugCategory{index}").Text)];
        section_r.Changed.Listen(_ => HomeSound.SoftClick.Play());
        sendButton_r.Clicked.Listen(SubmitBug);
        closeMessageWindowButton.Clicked.Listen(() => messageWindow.Hide());
        ResetFields();
        return Task.CompletedTask;
    }

    private void ShowSending(bool sending)
    {
        infotext_r.Text = sending ? Copy.HomeDiri("Cop_Home_13E").Text : "";
        sendButton_r.SetActive(!sending);
    }

    private void Report(Copy message)
    {
        ShowSending(false);
        messagetext_r.Text = message.Text;
        messageWindow.Show();
    }
}
