/*
 * Checks the sign-up fields and the accepted terms, and recolours the password advice as it goes.
 * The email is judged first, since its backend check takes time, and the passwords follow if
 * nothing was typed meanwhile. The verdict is then read back from the fields' own state.
 */
namespace Tarsier.S_Login;

public sealed class SignUpForm : CheckedForm
{
    public required General_Field registerEmail;
    public required General_Field registerPass;
    public required General_Field registerPass2;
    public required Label passRecom;
    public required Toggle registerTerm;

    protected override IEnumerable<General_Field> Fields => [registerEmail, registerPass, registerPass2];

    public async Task<bool> ValidEmailPanel(bool typing = false)
    {
        var (revision, verdict) = (Revision, Verdict(typing));
        if (IsFilled(registerEmail) && registerEmail.Validate(FieldRules.ValidEmail, verdict))
        {
            await registerEmail.Validate(text => FieldRules.ValidNotUsed(text, FieldRules.EmailKind), verdict);
        }

        // The player has typed on meanwhile: half a password is not to be judged.
        if (revision != Revision) return false;

        // No error is shown on the field itself, because the coloured list in passRecom already
        // tells which rules are broken.
        if (IsFilled(registerPass)) registerPass.Validate(ValidPass, showError: false);
        if (IsFilled(registerPass2)) registerPass2.Validate(text => FieldRules.ValidEqualValue(text, registerPass.Text), verdict);
        if (!typing && Fields.Any(input => input.Text != "" && !input.IsValid)) LoginSound.Negative.Play();
        return Fields.All(input => input.IsValid) && registerTerm.IsOn;
    }

    protected override Task<bool> Check(bool typing) => ValidEmailPanel(typing);

    protected override void OnCreate()
    {
        base.OnCreate();
        passRecom.Text = Copy.Login("Cop_Log_1S").Text;
    }

    private static bool IsFilled(General_Field input)
    {
        // An empty field is invalid but stays unmarked, which also clears an earlier verdict.
        if (input.Text == "") input.ForceValidFalse();
        return input.Text != "";
    }

    private string ValidPass(string text)
    {
        // The list is recoloured from its own current text, which works repeatedly because new
        // tags replace the old ones.
        passRecom.Text = FieldRules.ColorRules(passRecom.Text, text);
        return FieldRules.ValidPass(text);
    }
}
