using Tarsier.Kit;

namespace Tarsier.S_Login;

/// <summary>A text input that shows the verdict of a rule. A rule answers with what is wrong, or with nothing when it holds.</summary>
public sealed class General_Field : Component
{
    public static readonly Color correct = Color.FromBytes(0, 255, 128);
    public static readonly Color incorrect = Color.FromBytes(255, 0, 85);

    public required TextField field;
    public required FocusOutline boxImage;
    public required Image validImage;
    public required Label errorMessage;
    public required KitButton passButton;
    public required Picture check;
    public required Picture cross;
    public required Picture eye;
    public required Picture neye;

    public readonly List<(Task<string> Result, EventType Type)> validations = [];

    private bool valid;
    private bool showsVerdict;

    public enum EventType
    {
        OnEndEdit,
        OnChange,
    }

    [Flags]
    public enum MatchFlags
    {
        None = 0,
        Empty = 1,
        EightCharAtLeast = 2,
        OneMayusAtLeast = 4,
        OneMinusAtLeast = 8,
        OneNumber = 16,
        OneSpecialCharacter = 32,
        ItsNotEmail = 64,
        EmailNotAvailable = 128,
        NickNotAvailable = 256,
        FieldsNotMatch = 512,
        NotMatchWithTheLenghtRequired = 1024,
    }

    public bool IsValid => valid;

    public string Text => this.field.Text;

    /// <param name="showError">Null while the player still types: a verdict that is shown follows the text, none is newly shown.</param>
    public bool Validate(Func<string, string> predicate, bool? showError = true) => Judge(predicate(Text), showError);

    /// <summary>A verdict that arrives after the text has changed is dropped, and counts as a failure.</summary>
    public async Task<bool> Validate(Func<string, Task<string>> predicate, bool? showError = true)
    {
        var judged = Text;
        var message = await predicate(judged);
        return judged == Text && Judge(message, showError);
    }

    /// <param name="saysWhy">False where another field of the form already says it.</param>
    public void SetError(string msg, bool saysWhy = true)
    {
        (valid, errorMessage.Text) = (false, msg);
        UpdateGraphics(showError: true);
        errorMessage.SetActive(saysWhy);
    }

    public void ForceValidFalse()
    {
        valid = false;
        UpdateGraphics(showError: false);
    }

    public void UpdateGraphics(bool showError)
    {
        var color = valid ? correct : incorrect;
        showsVerdict = showError;
        errorMessage.SetActive(showError && !valid);
        boxImage.Verdict = showError ? color : null;
        (validImage.Picture, validImage.Color) = (valid ? check : cross, showError ? color : Color.Clear);
    }

    public void ShowPass()
    {
        field.IsPassword = !field.IsPassword;
        passButton.Icon?.Picture = field.IsPassword ? eye : neye;
    }

    public async Task<bool> ExeVal(EventType eventType)
    {
        var errors = await Task.WhenAll(validations.Where(entry => entry.Type == eventType).Select(entry => entry.Result));
        return errors.All(error => error == "");
    }

    protected override void OnCreate()
    {
        UpdateGraphics(showError: false);
        passButton.SetActive(field.IsPassword);
        passButton.Clicked.Listen(ShowPass);
    }

    private bool Judge(string message, bool? showError)
    {
        (valid, errorMessage.Text) = (message == "", message);
        UpdateGraphics(showError ?? showsVerdict);
        return valid;
    }
}
