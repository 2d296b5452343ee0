/*
 * Lets the sign-in form pass once both fields are filled, showing no error for an empty one.
 */
namespace Tarsier.S_Login;

public sealed class SignInForm : CheckedForm
{
    public required General_Field loginUsername;
    public required General_Field loginPassword;

    protected override IEnumerable<General_Field> Fields => [loginUsername, loginPassword];

    public bool ValidLoginPanel() => Fields.All(input => input.Validate(FieldRules.ValidNotEmpty, showError: false));

    public void SetError(string message)
    {
        // Both fields get the message, so it singles out neither.
        foreach (var input in Fields) input.SetError(message);
    }

    protected override Task<bool> Check() => Task.FromResult(ValidLoginPanel());
}
