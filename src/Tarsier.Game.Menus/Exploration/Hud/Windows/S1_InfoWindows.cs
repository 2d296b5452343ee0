namespace Tarsier.S1;

/// <summary>How the scene reaches the message box, the scanning instruction and the help.</summary>
public sealed class S1_InfoWindows : Component
{
    public required S1_MessageWindowHelper messageWindow { get; init; }

    public required S1_InitScanWindowHelper initScanWindow { get; init; }

    public required S1_HelpWindowHelper helpWindow { get; init; }

    /// <summary>An empty message clears the box; without a time above 0, a message stays until then.</summary>
    public void ShowMessage(string _message, float _time, bool isKey)
    {
        var isShown = _message != "";
        messageWindow.UpdateText(isShown && isKey ? Copy.Exploration(_message).Text : _message);
        messageWindow.Show(isShown);
        if (isShown && _time > 0) Tween.Wait(this, _time).Then(() => ShowMessage("", 0, isKey: false));
    }

    public void ShowInitScan(bool _show, bool _isInitScan) => initScanWindow.Show(_show, _isInitScan);

    public void ShowTutorial(bool _show, string _id) => helpWindow.Show(_show, _id);
}
