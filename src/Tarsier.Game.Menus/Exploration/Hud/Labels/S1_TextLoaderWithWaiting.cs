namespace Tarsier.S1;

/// <summary>A text with dots that come and go while something is awaited.</summary>
public sealed class S1_TextLoaderWithWaiting : S1_TextLoader
{
    private const float SecondsPerDot = 0.2f;
    private const int MostDots = 4;

    private bool isRunning;
    private int _dots;
    private float _sinceLastDot;

    public void Finish(string _key)
    {
        if (!isRunning) return;
        (isRunning, _text.Text, _text.VisibleCharacters) = (false, Copy.Exploration(_key).Text, int.MaxValue);
    }

    // The dots to come keep their room, so that a centred text stands still.
    protected override void Show(string text)
    {
        (_text.Text, isRunning) = (text + new string('.', MostDots), true);
        ShowDots(0);
    }

    protected override void OnFrame()
    {
        if (!isRunning) return;
        if (_sinceLastDot >= SecondsPerDot) ShowDots((_dots + 1) % (MostDots + 1));
        _sinceLastDot += Clock.DeltaTime;
    }

    private void ShowDots(int dots) => (_dots, _sinceLastDot, _text.VisibleCharacters) = (dots, 0, _text.CharacterCount - MostDots + dots);
}
