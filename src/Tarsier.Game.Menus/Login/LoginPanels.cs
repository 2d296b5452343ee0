/*
 * Holds the login panels and switches between them. They are built hidden, and Show hides the
 * current one before it reveals the next, then raises Switched. LoginController uses that event to
 * clear the last message.
 */
namespace Tarsier.S_Login;

/// <summary>The scene's panels, of which one shows at a time.</summary>
public sealed class LoginPanels
{
    private const float FadeSeconds = 0.25f;

    public readonly Category signPanel = New(nameof(signPanel));
    public readonly Category registerUserPanel = New(nameof(registerUserPanel));
    public readonly Category preRegisterPanel = New(nameof(preRegisterPanel));
    public readonly Category registerEmailPanel = New(nameof(registerEmailPanel));
    public readonly Category registerKeyPanel = New(nameof(registerKeyPanel));
    public readonly Category preLoginPanel = New(nameof(preLoginPanel));
    public readonly Category loginPanel = New(nameof(loginPanel));
    public readonly Category recoverPassPanel = New(nameof(recoverPassPanel));
    public readonly Category confirmCategory = New(nameof(confirmCategory));
    public readonly Category getcodePanel = New(nameof(getcodePanel));
    public readonly Category termsbox = New(nameof(termsbox));
    public readonly Category policybox = New(nameof(policybox));
    public readonly Category noLinkedAccount = New(nameof(noLinkedAccount));

    public event Action? Switched;

    /// <summary>
    /// Null until the first call of Show.
    /// </summary>
    public Category? currentCategory { get; private set; }

    public void Show(Category categoryToShow)
    {
        // Asking for the panel that already shows does nothing, so Switched is not raised and a
        // message on screen stays.
        if (categoryToShow == currentCategory) return;

        // The new panel is recorded before Switched is raised, so a listener that reads
        // currentCategory sees the new one.
        currentCategory?.Hide();
        (currentCategory = categoryToShow).Show();
        Switched?.Invoke();
    }

    private static Category New(string name) => new Category { time = FadeSeconds }.Named(name).Stretched().Hidden();
}
