/*
 * Extends Player with the moves that journeys share around signing in. LaunchToSignIn comes first;
 * after it, SignInAs fills in the login form, while SignUpAs goes through PassAgeCheck to the
 * registration form. Both submit with Enter and return without waiting for the outcome, so the
 * caller checks what follows, often with HeadsFor.
 */
namespace Tarsier.Journeys;

/// <summary>The ways through the sign-in scene that other journeys take too.</summary>
internal static class SignInSteps
{
    extension(Player player)
    {
        public async Task LaunchToSignIn()
        {
            await player.Launch();
            await player.Reaches(SceneChange.LOGINSCENE);
        }

        public async Task SignInAs(string name, string password = TestAccount.Password)
        {
            await player.Tap(Copy.Login("haveAccount"));
            await player.Tap(Copy.Login("withEmail"));
            await player.Fill(Target.Named("loginUsername"), name);
            await player.Fill(Target.Named("loginPassword"), password);
            await player.Press(Key.Enter);
        }

        public async Task SignUpAs(string email)
        {
            await player.PassAgeCheck();
            await player.Tap(Copy.Login("withEmail"));
            await player.Fill(Target.Named("registerEmail"), email);
            await player.Fill(Target.Named("registerPass"), TestAccount.Password);
            await player.Fill(Target.Named("registerPass2"), TestAccount.Password);
            await player.Press(Key.Enter);
        }

        public async Task PassAgeCheck()
        {
            await player.Tap(Target.Named("toAgeRegisterButton"));
            // Old enough to pass the age limit; SignUp also relies on this year when it checks the
            // birthdate sent.
            await player.PickYear(2000);
            await player.Tap(Copy.Login("acceptTerms"));
            await player.Tap(Copy.Login("acceptPolicy"));
            await player.Tap(Copy.Login("continue"));
        }

        public async Task PickYear(int year)
        {
            await player.Tap(Target.Named("registerYear"));
            // The search is kept to the open list, because the same year may also be shown
            // elsewhere, such as on the dropdown itself.
            await player.Tap(((Target)$"{year}").In("Options"));
        }

        /// <summary>The scene that the game set out for, whether or not it has loaded yet.</summary>
        public Task HeadsFor(string scene) => player.Until(() => SceneChange.Current?.sceneName == scene, what: $"the way to {scene}");
    }
}
