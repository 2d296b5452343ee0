/*
 * Checks that both sign-in fields are filled and shows a refusal on them. The check stops at the
 * first empty field and marks nothing, leaving it to SetError to colour the fields.
 */
namespace Tarsier.S_Login;

public sealed class SignInForm : CheckedForm
{
    public required General_Field loginUsername;
    public required General_Field loginPassword;

    protected override IEnumerable<General_Field> Fields => [loginUsername, loginPassword];

    public bool ValidLoginPanel() => Fields.All(input => input.Validate(FieldRules.ValidNotEmpty, showError: false));

    /// <summary>Both fields are marked, and the password's says why, once.</summary>
    public void SetError(string message)
    {
        loginUsername.SetError(message, saysWhy: false);
        loginPassword.SetError(message);
    }

    protected override Task<bool> Check(bool typing) => Task.FromResult(ValidLoginPanel());
}
