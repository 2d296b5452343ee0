/*
 * Shows one text at a time by fading and typing it. OnFrame moves the label's alpha towards
 * TextOpacity and types while Write is set. A text that replaces a visible one first sets
 * TextOpacity to 0 and restartFlag, and OnFrame calls Begin once the alpha has reached 0.
 */
namespace Tarsier.S4;

/// <summary>A line that types its text in. A new text waits for the old one to fade away.</summary>
public sealed class MessageController : ControllerInstance<MessageController>
{
    private const float TypingPause = 0.01f;
    private const int CharactersPerStep = 3;
    /// <summary>
    /// A text of 30 characters starts to fade 1.4 seconds after its typing began.
    /// </summary>
    private const float ReadingSecondsPerCharacter = 0.7f / 15;
    private const float FadeInSpeed = 1, FadeOutSpeed = 0.2f;

    public required Label message;

    private string temptext = "";
    private bool Write;
    private float TextOpacity;
    private bool restartFlag;
    private bool autoHideFlag;
    private float writetime;
    private Tween? _hideTimer;

    public void WriteText(string textx, bool autohide)
    {
        (temptext, autoHideFlag, restartFlag, Write) = (textx, autohide, false, false);
        // The last text's timer would otherwise hide the new one too early.
        _hideTimer?.Stop();
        if (textx == "") (message.Text, TextOpacity) = ("", 0);
        else if (TextOpacity == 0) Begin();
        else (TextOpacity, restartFlag) = (0, true);
    }

    protected override void OnCreate() => message.Color = Color.White.WithAlpha(0);

    protected override void OnFrame()
    {
        if (Write) Type();
        var speed = message.Alpha < TextOpacity ? FadeInSpeed : FadeOutSpeed;
        message.Alpha = Scalar.MoveTowards(message.Alpha, TextOpacity, speed * Clock.DeltaTime);
        if (restartFlag && message.Alpha == 0) Begin();
    }

    private void Begin()
    {
        (message.Text, TextOpacity, Write, restartFlag) = ("", 1, true, false);
        if (autoHideFlag) _hideTimer = Tween.Wait(this, temptext.Length * ReadingSecondsPerCharacter).Then(() => TextOpacity = 0);
    }

    private void Type()
    {
        // At 60 frames a second a frame adds about 0.017, so every second frame types.
        if (writetime <= TypingPause)
        {
            writetime += Clock.DeltaTime;
            return;
        }

        // The label's length is the progress: 7 characters appear as 3, 6, then 7, which clears
        // Write.
        message.Text = temptext[..Math.Min(message.Text.Length + CharactersPerStep, temptext.Length)];
        (writetime, Write) = (0, message.Text.Length < temptext.Length);
    }
}
