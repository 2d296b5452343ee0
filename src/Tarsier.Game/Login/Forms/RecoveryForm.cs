/*
 * Checks the recovery form's one field in a fixed order: && stops at the first failure, so
 * ValidUsed is awaited only for text that is filled in and a valid email.
 */
namespace Tarsier.S_Login;

public sealed class RecoveryForm : CheckedForm
{
    public required General_Field emailRecover;

    protected override IEnumerable<General_Field> Fields => [emailRecover];

    public async Task<bool> ValidRecoveryPanel()
    {
        var passes = emailRecover.Validate(FieldRules.ValidNotEmpty)
            && emailRecover.Validate(FieldRules.ValidEmail)
            && await emailRecover.Validate(text => FieldRules.ValidUsed(text, FieldRules.EmailKind));
        if (!passes) LoginSound.Negative.Play();
        return passes;
    }

    protected override Task<bool> Check() => ValidRecoveryPanel();
}
