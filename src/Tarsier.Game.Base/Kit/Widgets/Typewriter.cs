namespace Tarsier.Kit;

/// <summary>Types into the label on its object, letter by letter, over a looping sound. Spaces and mark-up take no time.</summary>
public sealed class Typewriter : Component
{
    private const int SoundChannel = 3;

    /// <summary>Seconds before each typed character.</summary>
    public float textSpeed = 0.02f;

    private string _plainText = "";
    private string _clip = "";
    private float _credit;

    public bool writting { get; private set; }

    public Signal Finished { get; } = new();

    private Label Label => field ??= this.Require<Label>();

    public void Type(string line, MenuSound sound)
    {
        (Label.Text, Label.VisibleCharacters) = (line, 0);
        (_plainText, _clip, _credit, writting) = (Label.PlainText, sound.Clip, 0, true);
        AudioController.Play(sound.Clip, SoundChannel, sound.Volume, loop: true, sound.Priority);
    }

    /// <summary>Shows the whole line at once. False when it was whole already.</summary>
    public bool Finish()
    {
        if (!writting) return false;

        (writting, Label.VisibleCharacters) = (false, int.MaxValue);
        if (Core.coreLoaded) AudioController.Stop(_clip, SoundChannel);
        Finished.Raise();
        return true;
    }

    protected override void OnFrame()
    {
        if (!writting) return;

        _credit += Clock.UnscaledDeltaTime;
        while (Label.VisibleCharacters < _plainText.Length)
        {
            var wait = _plainText[Label.VisibleCharacters] == ' ' ? 0 : textSpeed;
            if (_credit < wait) return;
            _credit -= wait;
            Label.VisibleCharacters++;
        }

        Finish();
    }

    protected override void OnDisable() => Finish();
}
