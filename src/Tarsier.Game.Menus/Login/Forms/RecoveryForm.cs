/*
 * Checks the address for a password recovery, cheapest rule first: filled in, well formed, then
 * known to the backend. The chain stops at the first failure, so the backend is not asked about a
 * malformed address.
 */
namespace Tarsier.S_Login;

public sealed class RecoveryForm : CheckedForm
{
    public required General_Field emailRecover;

    protected override IEnumerable<General_Field> Fields => [emailRecover];

    public async Task<bool> ValidRecoveryPanel(bool typing = false)
    {
        var verdict = Verdict(typing);
        var passes = emailRecover.Validate(FieldRules.ValidNotEmpty, verdict)
            && emailRecover.Validate(FieldRules.ValidEmail, verdict)
            && await emailRecover.Validate(text => FieldRules.ValidUsed(text, FieldRules.EmailKind), verdict);
        if (!passes && !typing) LoginSound.Negative.Play();
        return passes;
    }

    protected override Task<bool> Check(bool typing) => ValidRecoveryPanel(typing);
}
