/*
 * Shows a message from the installed table and moves on when a button is pressed. SetContent
 * writes the message into both panels and remembers its key; a press goes to GoToNextStep, which
 * saves the message's flag, hides the content, and then shows the next message, raises OnEnd or
 * opens a scene. The key in actualStep links the two, so a press before any SetContent finds no
 * message and does nothing more than sound.
 */
using Tarsier.Kit;

namespace Tarsier.Guide;

public delegate void DiriMessageEvent(string tag);

/// <summary>
/// Steps through a table of the guide's messages. Its users install the table, pick the first message, and show and hide
/// <see cref="centralDiri"/> or <see cref="topDiri"/> themselves.
/// </summary>
public sealed class DiriMessagesController : ControllerInstance<DiriMessagesController>
{
    private static readonly string[] Tags =
    [
        "{SiluetaName}", "{SiluetaCopy}", "{TituloName}", "{TituloCopy}", "{BiomaName}",
        "{PixelName}", "{EsenciaName}", "{VizedName}", "{BoosterName}", "{FamilyName}",
    ];

    public required DiriMessagePanel centralDiri;
    public required DiriMessagePanel topDiri;
    public IReadOnlyDictionary<string, DiriMessage> messagesList = new Dictionary<string, DiriMessage>();

    private string actualStep = "";
    /// <summary>
    /// True while a flag is being saved, so that a second press can't move on twice from the same
    /// message.
    /// </summary>
    private bool _isStepping;

    public event DiriMessageEvent? OnEnd;

    /// <summary>A tag with an empty value stays in the text as it is.</summary>
    public OrderedDictionary<string, string> copyTags { get; } = new(Tags.Select(tag => KeyValuePair.Create(tag, "")));

    private DiriMessagePanel[] Panels => [centralDiri, topDiri];

    public void SetContent(string messageID) => SetContent(messageID, Color.White);

    public void SetContent(string messageID, Color textColor)
    {
        // An unknown key leaves the current message and step as they are.
        if (!messagesList.TryGetValue(messageID, out var message)) return;

        actualStep = messageID;
        if (message.type is not (DiriMessage.Closable or DiriMessage.Plain or DiriMessage.Question)) return;

        string[] answers = message.type == DiriMessage.Question ? [Read("1"), Read("2")] : [];
        // The last message is one whose action1 is no key of the table, such as an ending or a
        // scene; its button then reads "helpDone".
        var isLast = !messagesList.ContainsKey(message.action1);
        foreach (var panel in Panels) panel.Show(Read(""), textColor, message.type == DiriMessage.Closable, isLast, answers);

        // With the prefix "Msg_" and the key "4", the text is under "Msg_4" and the answers under
        // "Msg_41" and "Msg_42". A section without a table gives empty texts.
        string Read(string suffix) =>
            GetCopyPath(message.section) is { } table ? ReplaceCopyTag(Copys.Text(message.copy + messageID + suffix, table)) : "";
    }

    protected override void OnCreate()
    {
        foreach (var panel in Panels)
        {
            // Next, close and the first answer all follow action1; only the second answer follows
            // action2.
            foreach (var button in (Button[])[panel.nextBtn, panel.closeBtn, panel.bBtns[0]])
                button.Clicked.Listen(() => GoToNextStep(secondAnswer: false));
            panel.bBtns[1].Clicked.Listen(() => GoToNextStep(secondAnswer: true));
        }
    }

    private async Task GoToNextStep(bool secondAnswer)
    {
        if (_isStepping) return;
        MenuSound.ShortClick.Play();
        if (!messagesList.TryGetValue(actualStep, out var message)) return;

        await SaveFlag(message);
        // The controller may have been destroyed while the flag was being saved.
        if (!IsAlive) return;

        // Must come before SetContent, which turns the content on again; the other way round, the
        // new message would be hidden.
        Reset();
        var nextStep = secondAnswer ? message.action2 : message.action1;
        if (nextStep == DiriMessage.End) OnEnd?.Invoke(message.action2);
        else if (nextStep == DiriMessage.EndReconnection) OnEnd?.Invoke(nextStep);
        else if (messagesList.ContainsKey(nextStep)) SetContent(nextStep);
        else OpenScene(nextStep);
    }

    private async Task SaveFlag(DiriMessage message)
    {
        if (message.updateFlag == DiriMessage.NoFlag) return;

        _isStepping = true;
        try
        {
            await PFlagsController.Instance.UpdateFlag(FlagType.Notification, (int)message.section, message.updateFlag);
        }
        finally
        {
            // Frees the buttons even if the save throws. The exception then leaves GoToNextStep,
            // so the message stays and can be pressed again.
            _isStepping = false;
        }
    }

    private void Reset()
    {
        foreach (var panel in Panels) panel.content.SetActive(false);
    }

    private string ReplaceCopyTag(string text)
    {
        foreach (var (tag, value) in copyTags.Where(tag => tag.Value != "")) text = text.Replace(tag, value);
        // The player's name goes in last, so a name that contains one of the tags isn't itself
        // replaced.
        return text.Replace("{UserName}", RichText.Literal(GRPCServices.Session.username));
    }

    private void OpenScene(string path)
    {
        // Should the scene fail to open, no cover must be left over this one.
        foreach (var panel in Panels) panel.SetActive(false);
        AudioController.StopAll();
        // The path decides what is prepared before the change: AR for exploration, a fade and
        // landscape for battles, nothing more for other scenes.
        if (path.Contains("Exploracion") || path.Contains("MLSceneNetwork1"))
        {
            Device.Ar.Initialize();
        }
        else if (path.Contains("DiruviBattleTrain") || path.Contains("DiruviNetBattle"))
        {
            SceneChange.Fade();
            Screen.Orientation = Orientation.Landscape;
        }

        SceneChange.GoTo(path);
    }

    /// <summary>
    /// Null means that the section has no text table here. A section not listed takes its own name
    /// as the table's.
    /// </summary>
    private static string? GetCopyPath(Section section) => section switch
    {
        Section.Home => "Sections/HomeDiri",
        Section.Inventary => "Sections/Inventory",
        Section.IRL => "Sections/PVP",
        Section.H6 => "Sections/Halcyon6",
        Section.Shop or Section.Stats or Section.BattlePass or Section.Quests => null,
        _ => $"Sections/{section}",
    };
}
