/*
 * Builds the sign-in scene as one tree of panels. The factory that Register gives to the catalogue
 * creates a LoginScene and calls Build. The constructor runs first and makes the forms, the
 * controller and the two provider logins; the Welcome and road methods then place those same
 * objects in the panels. Buttons that change panels go through Link, which calls Show on the
 * shared _panels, so the route through sign-up, sign-in and recovery can be read from the targets
 * passed to it.
 */
using Tarsier.Kit;
using Tarsier.S0;

namespace Tarsier.S_Login;

/// <summary>The sign-in scene: its panels, and the buttons that lead from one to another.</summary>
internal sealed class LoginScene
{
    /// <summary>
    /// The medal's other sizes follow from this one: at 240 the glow is 576 across and the icon
    /// 120.
    /// </summary>
    private const float MedalSize = 240;

    /// <summary>
    /// Shared with the controller, so both sides mean the same panel objects. The field initialiser
    /// runs before the constructor body, which already needs the panels for its links.
    /// </summary>
    private readonly LoginPanels _panels = new();
    private readonly LoginController _controller;
    private readonly ProviderLogin _google;
    private readonly ProviderLogin _apple;

    private LoginScene()
    {
        // Built ahead of the controller because it is used three times: as the controller's
        // ageForm, for the registerTerm handed to the sign-up form, and for the button linked
        // below.
        var ageForm = LoginForms.Age(
            Link(Ui.TextButton(Copy.Login("read")), "TermsButton", _panels.termsbox),
            Link(Ui.TextButton(Copy.Login("read")), "PolicyButton", _panels.policybox));
        _controller = new()
        {
            panels = _panels,
            messagePanel = Message(),
            versionText = Ui.Caption().Named("versionText"),
            ageForm = ageForm,
            signUpForm = LoginForms.SignUp(ageForm.registerTerm),
            signInForm = LoginForms.SignIn(),
            recoveryForm = LoginForms.Recovery(),
            registerAppKey = FormParts.Field("registerAppKey", Copy.Login("accessKey")),
            loadingScreen = Ui.Layer("loadingScreen", Ui.Cover(), Ui.Spinner().At(Anchor.Center)).Hidden(),
        };
        // Both providers hold the controller, so they can only be made once it exists.
        _google = new LoginOnlyGoogle { loginControllerRef = _controller };
        _apple = new LoginApple { loginControllerRef = _controller };

        // The form made this button itself, so only its name, sound and target are added here.
        Link(ageForm.toPreRegisterButton.button, "toPreRegisterButton", _panels.preRegisterPanel);
        foreach (var form in (CheckedForm[])[_controller.signUpForm, _controller.signInForm, _controller.recoveryForm])
        {
            // Adds the click sound only. Unlike the buttons passed to Link, these get no target
            // panel here.
            form.submit.button.Playing(MenuSound.ShortClick);
        }
    }

    public static void Register(Catalogue catalogue)
    {
        // The lambda makes a new LoginScene each time it runs, so two builds share no panels,
        // forms or controller.
        catalogue.AddTemplate(SceneChange.LOGINSCENE, () => new LoginScene().Build());
        catalogue.AddSingle<S_Login_Constants>("login");
    }

    /// <summary>
    /// The row is laid out first, then the MessagePanel component is added to its object. It starts
    /// hidden.
    /// </summary>
    private static MessagePanel Message()
    {
        // Kept in variables because the row displays the same two objects that MessagePanel is
        // given to fill.
        var (image, text) = (Ui.Picture().Sized(72), Ui.Body().Left().Flex());
        return Ui.Row(Space.Medium, image, text).Padded(Space.Large).OnPanel().Across(Anchor.Top, -Space.Edge, Space.Edge)
            .With(new Entrance()).Hidden().Object.Add(new MessagePanel
            {
                image = image,
                text = text,
                checkImage = Assets.Get<Picture>("icons/check"),
                crossImage = Assets.Get<Picture>("icons/close"),
            });
    }

    /// <summary>A glowing emblem, a title and a line of explanation over the panel's own content.</summary>
    private static Category Step(Category panel, Button? back, string icon, string textKey, params IEnumerable<ISceneItem> content)
    {
        // The medal is a square group of MedalSize, with the glow reaching beyond its edges and
        // the icon centred at half its size.
        var medal = Ui.Group(
            "Medal",
            Ui.Glow(Palette.Action, MedalSize * 2.4f),
            Ui.Picture("kit/hex").Tinted(Palette.Panel).Stretched(),
            Ui.Picture("kit/hex-outline").Tinted(Palette.Action).Stretched(),
            Ui.Icon(icon, MedalSize / 2).Tinted(Palette.Action).At(Anchor.Center)).Sized(MedalSize);
        // One key yields two texts: "age" looks up "ageTitle" and "ageHint", so a new step needs
        // both entries in the login copy.
        var words = Ui.Column(
            Space.Small, Ui.Title(Copy.Login($"{textKey}Title")), Ui.Body(Copy.Login($"{textKey}Hint")).Tinted(Palette.Muted));
        // The result is dropped and panel is used again below, so this relies on Holding changing
        // the panel itself.
        panel.Holding(Ui.PageColumn([Ui.Spacer(2), medal, words, Ui.Gap(0), .. content, Ui.Spacer(3)]));
        return back is null ? panel : panel.Holding(back.At(Anchor.TopLeft, Space.Edge, -Space.Edge));
    }

    /// <summary>
    /// The controller and both providers are attached to the canvas object as components, while the
    /// controller's text, loading screen and message panel are placed as its children, beside the
    /// panels and not inside one.
    /// </summary>
    private SceneObject Build() => Ui.Canvas(
        "Login",
        CanvasOrder.Page,
        [
            Ui.Sky(), Welcome(), .. SignUpRoad(), .. SignInRoad(), .. RecoveryRoad(),
            _controller.versionText.At(Anchor.Bottom, 0, Space.Small), _controller.loadingScreen, _controller.messagePanel,
        ]).With(_controller, _google, _apple).Object;

    /// <summary>
    /// The start of all three roads. Each panel opened from here has a back button that returns to
    /// signPanel.
    /// </summary>
    private Category Welcome() => _panels.signPanel.Holding(
        GameTitle.Around(GameTitle.Emblem()).At(Anchor.Center, 0, 380),
        Ui.Column(Space.Small, GameTitle.Name(), Ui.Body(Copy.Login("tagline")).Tinted(Palette.Muted))
            .Across(Anchor.Center, -190, Space.Edge),
        Ui.Column(
            Space.Medium,
            Link(Ui.PrimaryButton(Copy.Login("signUp")), "toAgeRegisterButton", _panels.registerUserPanel),
            Link(Ui.SecondaryButton(Copy.Login("haveAccount")), "toPreLoginButton", _panels.preLoginPanel),
            Link(Ui.TextButton(Copy.Login("codeTitle")), "toRecoverButton", _panels.getcodePanel))
            .Across(Anchor.Bottom, 120, Space.Edge * 2));

    /// <summary>
    /// The age form leads to the choice of ways, and the email way leads on to the account form. No
    /// button built here opens registerKeyPanel, and its back button skips the account form and
    /// returns to the age step.
    /// </summary>
    private Category[] SignUpRoad() =>
    [
        Step(_panels.registerUserPanel, Back("backUser", _panels.signPanel), "icons/gift", "age", _controller.ageForm),
        Step(_panels.preRegisterPanel, Back("PreRegisterBack", _panels.registerUserPanel), "icons/sparkle", "signUp",
            Ways(LoginPurpose.SignUp, "toRegisterButton", _panels.registerEmailPanel)),
        Step(_panels.registerEmailPanel, Back("backEmail", _panels.preRegisterPanel), "icons/mail", "account", _controller.signUpForm),
        Step(_panels.registerKeyPanel, Back("backKey", _panels.registerUserPanel, LoginSound.Back), "icons/lock", "key",
            _controller.registerAppKey),
        Reading(_panels.termsbox, Copy.Login("termsTitle"), Copy.Login("terms")),
        Reading(_panels.policybox, Copy.Login("policyTitle"), Copy.Login("policy")),
    ];

    /// <summary>
    /// The choice of ways comes first, then the email form. noLinkedAccount has no button here that
    /// opens it; it offers sign-up or another way to sign in.
    /// </summary>
    private Category[] SignInRoad() =>
    [
        Step(_panels.preLoginPanel, Back("PreLoginBackLogin", _panels.signPanel), "icons/guide", "welcome",
            Ways(LoginPurpose.SignIn, "toLoginButton", _panels.loginPanel),
            Link(Ui.TextButton(Copy.Login("forgot")), "loginToForgotFromPreLogin", _panels.recoverPassPanel)),
        Step(_panels.loginPanel, Back("loginBackLogin", _panels.preLoginPanel), "icons/profile", "signIn",
            _controller.signInForm,
            Ui.Column(
                0,
                Link(Ui.TextButton(Copy.Login("forgot")), "loginToForgotButton", _panels.recoverPassPanel),
                Link(Ui.TextButton(Copy.Login("noAccount")), "loginToRegisterButton", _panels.registerUserPanel))),
        Step(_panels.noLinkedAccount, Back("toSignButton", _panels.signPanel, MenuSound.ShortClick), "icons/search", "unlinked",
            Link(Ui.PrimaryButton(Copy.Login("signUp")), "toRegisterFromNoAccount", _panels.registerUserPanel),
            Link(Ui.SecondaryButton(Copy.Login("otherWay")), "toLoginFromNoAccount", _panels.preLoginPanel)),
    ];

    /// <summary>
    /// recoverPassPanel can be opened from preLoginPanel or loginPanel, but its back button leads
    /// to preLoginPanel in both cases. confirmCategory passes no back button to Step, so its own
    /// secondary button takes the Escape key and returns to the start.
    /// </summary>
    private Category[] RecoveryRoad() =>
    [
        Step(_panels.recoverPassPanel, Back("backRecover", _panels.preLoginPanel), "icons/lock", "recover", _controller.recoveryForm),
        Step(_panels.confirmCategory, back: null, "icons/mail", "requested",
            ByEmail(Ui.PrimaryButton(Copy.Login("signIn")), "loginRecoverButton", _panels.loginPanel),
            Link(Ui.SecondaryButton(Copy.Login("toStart")), "forgotBackSign", _panels.signPanel).OnKey(Key.Escape)),
        Step(_panels.getcodePanel, Back("backGetcode", _panels.signPanel), "icons/gift", "code",
            Ui.PrimaryButton(Copy.Login("website")).Named("buttonGetcode").Playing(LoginSound.PlainClick)
                .Does(() => { Device.Links.Open(S_Login_Constants.Instance.website); })),
    ];

    /// <summary>
    /// Returns to registerUserPanel because the age form there holds the two links that open these
    /// texts.
    /// </summary>
    private Category Reading(Category panel, Copy title, Copy text) => panel.Holding(Ui.PageColumn(
        Ui.Header(Back("back", _panels.registerUserPanel), Ui.Title(title)),
        Ui.Scroll(Ui.Card(Ui.Text(text, TextSize.Button, FontWeight.Regular).Left())).Flex()));

    /// <summary>
    /// The same three choices serve sign-up and sign-in. The purpose reaches a provider only when
    /// its button is pressed, while the email way just opens the panel it was given.
    /// </summary>
    private StackLayout Ways(LoginPurpose purpose, string emailButton, Category emailPanel) => Ui.Column(
        Space.Medium,
        ByEmail(Ui.PrimaryButton(Copy.Login("withEmail"), "icons/mail"), emailButton, emailPanel),
        Ui.SecondaryButton(Copy.Login("withGoogle")).Playing(MenuSound.ShortClick).Does(() => _google.Start(purpose)),
        Ui.SecondaryButton(Copy.Login("withApple")).Playing(MenuSound.ShortClick).Does(() => _apple.Start(purpose)));

    /// <summary>
    /// Names the button, gives it a sound and makes a click show the target. Without a sound it
    /// plays ShortClick.
    /// </summary>
    private KitButton Link(KitButton button, string name, Category to, MenuSound? sound = null) =>
        button.Named(name).Playing(sound ?? MenuSound.ShortClick).Does(() => _panels.Show(to));

    /// <summary>
    /// The default has to be filled in here: a null passed on would make Link play ShortClick
    /// instead of Return.
    /// </summary>
    private KitButton Back(string name, Category to, MenuSound? sound = null) => Link(Ui.BackButton(), name, to, sound ?? MenuSound.Return);

    /// <summary>
    /// Adds a second action to the one from Link, so a click both shows the panel and records the
    /// email account type. If Does replaced the earlier action, the button would no longer change
    /// panels.
    /// </summary>
    private KitButton ByEmail(KitButton button, string name, Category to) =>
        Link(button, name, to).Does(() => { _controller.accountType = AccountKind.Email; });
}
