/*
 * Builds the login scene's forms and lays out their parts. A method here creates the form with its
 * controls, then hands it to Laid, which puts the rows on a card and attaches the form to that
 * card's object. The order of the rows is the order on screen. What happens on a press is wired
 * elsewhere: LoginController sets Send on the sign-up, sign-in and recovery forms.
 */
using Tarsier.Kit;
using static Tarsier.S_Login.FormParts;

namespace Tarsier.S_Login;

/// <summary>The four forms, each as a column that ends in its button.</summary>
internal static class LoginForms
{
    /// <summary>
    /// The buttons for the terms and the policy come from the caller and are placed beside their
    /// checkboxes.
    /// </summary>
    public static AgeForm Age(KitButton termsButton, KitButton policyButton)
    {
        var form = new AgeForm
        {
            registerDay = Ui.Dropdown().Named("registerDay"),
            registerMonth = Ui.Dropdown().Named("registerMonth"),
            registerYear = Ui.Dropdown().Named("registerYear"),
            registerTerm = Ui.Checkbox(Copy.Login("acceptTerms")),
            registerPolicy = Ui.Checkbox(Copy.Login("acceptPolicy")),
            yourAge = Ui.Strong(),
            errorAge = Ui.Caption().Tinted(Palette.Red),
            toPreRegisterButton = Submit("toPreRegisterButton", Copy.Login("continue")),
        };

        var date = Ui.Row(
            Space.Small,
            Picker(Copy.Login("day"), form.registerDay),
            Picker(Copy.Login("month"), form.registerMonth),
            Picker(Copy.Login("year"), form.registerYear));
        // The age and its error share a column with a set height, apart from the date pickers
        // above and the consent below.
        var verdict = Ui.Column(0, form.yourAge, form.errorAge).Tall(Space.Target);
        var consent = Ui.Column(0, Ui.Row(0, form.registerTerm.Flex(), termsButton), Ui.Row(0, form.registerPolicy.Flex(), policyButton));
        return Laid(form, date, verdict, Ui.Divider(), consent, form.toPreRegisterButton);

        // Flex lets the three pickers share the width of the row.
        static StackLayout Picker(Copy caption, Dropdown picker) => Ui.Column(Space.Tiny, Ui.Caption(caption).Left(), picker).Flex();
    }

    /// <summary>
    /// The toggle is taken from the caller, not made or laid out here. ValidEmailPanel reads it, so
    /// it must be the one that the player ticks.
    /// </summary>
    public static SignUpForm SignUp(Toggle registerTerm)
    {
        var form = new SignUpForm
        {
            registerEmail = Field("registerEmail", Copy.Login("email")),
            registerPass = Field("registerPass", Copy.Login("password"), password: true),
            registerPass2 = Field("registerPass2", Copy.Login("repeatPassword"), password: true),
            passRecom = Ui.Caption().Left().Named("passRecom"),
            registerTerm = registerTerm,
            submit = Submit("registerButton", Copy.Login("signUp")),
        };
        // The password advice stands right below the two password fields; its text is filled in
        // when the form is created.
        return Laid(form, form.registerEmail, form.registerPass, form.registerPass2, form.passRecom, form.submit);
    }

    /// <summary>
    /// The first field takes a name or an email, which is why the form checks just that it is
    /// filled.
    /// </summary>
    public static SignInForm SignIn()
    {
        var form = new SignInForm
        {
            loginUsername = Field("loginUsername", Copy.Login("nameOrEmail")),
            loginPassword = Field("loginPassword", Copy.Login("password"), password: true),
            submit = Submit("loginButton", Copy.Login("signIn")),
        };
        return Laid(form, form.loginUsername, form.loginPassword, form.submit);
    }

    public static RecoveryForm Recovery()
    {
        var form = new RecoveryForm
        {
            emailRecover = Field("emailRecover", Copy.Login("email")),
            submit = Submit("recoverButton", Copy.Login("sendRequest")),
        };
        return Laid(form, form.emailRecover, form.submit);
    }

    /// <summary>
    /// The form must be a component, as it is added to the card's object and returned from there
    /// for the caller to keep.
    /// </summary>
    private static T Laid<T>(T form, params IEnumerable<ISceneItem> rows) where T : Component => Ui.Card(rows).Object.Add(form);
}
