/*
 * Signs players in and out, renews their tokens and sends account requests that need no session.
 * Login and Refresh build a session from the backend's reply with SessionOf, while logout and
 * reset make an empty one. All four finish in Replace, which swaps the session held by
 * GRPCServices and then saves it. Refreshes share the isMakingRefresh flag, so a caller that finds
 * one running waits for it. Recover and ValidEUK leave the session alone.
 */
using System.Globalization;
using Grpc.Core;
using Tarsier.Protocol;
using Tarsier.Userdata.Protobuf;

namespace Tarsier;

/// <summary>What begins, renews and ends a session. Only logout retries; the others make one call.</summary>
public static class AccountOperations
{
    private const string FirstSceneName = "FirstLoading";

    private static GRPCServices Service => GRPCServices.Instance;

    extension(GRPCServices)
    {
        /// <param name="_type">"google", "apple", or anything else for an e-mail account.</param>
        public static async Task<UserSession> Login(AuthenticateAccountTarsier request, string _type = "")
        {
            var (client, options) = (Service.authServiceClient, OnlyTry(GRPCServices.GetGeneralMetadata(request)));
            var reply = await (_type switch
            {
                "google" => client.AuthenticateAccountGoogleAsync(request, options),
                "apple" => client.AuthenticateAccountAppleAsync(request, options),
                _ => client.AuthenticateAccountTarsierAsync(request, options),
            });
            // Reads all it needs from the reply before anything changes: a missing or non-numeric
            // entry throws here, and the previous session stays in place.
            var session = SessionOf(reply, reply.Vars[SessionVars.Username], Number(reply, SessionVars.CreatedDate));
            SignedInPlayer.Change(isNew: request.Create);
            return Replace(session);
        }

        /// <summary>The request's <c>create</c> is all that tells a sign-up from a sign-in.</summary>
        public static Task<UserSession> Register(AuthenticateAccountTarsier request, string _type = "") => Login(request, _type);

        /// <summary>Renews the session, or waits for the refresh that is already running, whatever comes of that one.</summary>
        public static async Task Refresh()
        {
            // No await stands between this check and setting the flag, so callers on one thread
            // can't both start a refresh.
            if (Service.isMakingRefresh)
            {
                await AwaitRefreshFlag();
                // Returns normally even if the awaited refresh failed, so the caller must look at
                // the session to learn the outcome.
                return;
            }

            Service.isMakingRefresh = true;
            try
            {
                Utils.Log("Intentando Refresh");
                await Renew(GRPCServices.Session);
                Utils.Log("updated session ");
            }
            catch (Exception error)
            {
                Utils.LogEx(error);
                // Only a failed name lookup keeps the session for a later try. Any other error,
                // even an unreadable reply, clears it. Both kinds are rethrown to the caller that
                // started the refresh.
                if (!CallFailure.IsNameResolution(error)) ReturnToSignIn();
                throw;
            }
            finally
            {
                // Cleared on failure too, or waiters would never be released and no later refresh
                // could start.
                Service.isMakingRefresh = false;
            }
        }

        public static Task AwaitRefreshFlag() => Service.Until(() => !Service.isMakingRefresh);

        public static async Task Logout()
        {
            var request = new BasicRequest();
            await GRPCServices.CallWithSession(
                request, (backend, options) => backend.authServiceClient.SessionLogoutAsync(request, options));
            // Reached only when the call succeeded; if it throws, the local session and its file
            // stay as they were.
            Replace(new UserSession { ptoken = "", rtoken = "" });
        }

        public static void SessionReset() => Replace(new UserSession());

        public static async Task Recover(string email)
        {
            // The language lets the note to the player speak it.
            var request = new UpdateAccountRequest
            {
                Email = email,
                Vars = { ["solicitude"] = "1", ["typex"] = "0", ["lang"] = AppSettings.Instance.Language },
            };
            await Service.authServiceClient.SolicitudUpdateAccountRequestAsync(request, OnlyTry(GRPCServices.GetGeneralMetadata(request)));
        }

        /// <summary>True when the "email", "username" or "appkey" is free. A refusal is a failure, never false.</summary>
        public static async Task<bool> ValidEUK(string data, string type)
        {
            var request = new ValidateEmailUsernameRequest { Data = data, Type = type };
            await Service.authServiceClient.ValidateEmailUsernameRequestAsync(request, OnlyTry(GRPCServices.GetGeneralMetadata(request)));
            return true;
        }
    }

    /// <summary>
    /// The deadline counts from this moment, so options are built for each call and not kept.
    /// </summary>
    private static CallOptions OnlyTry(Metadata headers) => new(headers, GRPCServices.DeadlineIn(Service.OnlyTryLimit));

    private static async Task Renew(UserSession current)
    {
        var request = new GenericRequest();
        var headers = GRPCServices.GetMetadata(request, current.rtoken, current.ptoken);
        var reply = await Service.authServiceClient.SessionRefreshAsync(request, OnlyTry(headers));
        // The renewal reply supplies tokens and account type; name and creation date are carried
        // over from the session in place.
        Replace(SessionOf(reply, GRPCServices.Session.username, GRPCServices.Session.createdDate));
    }

    private static void ReturnToSignIn()
    {
        // Clears the session before the scene check, so it is gone even when the first scene is
        // showing and no scene change follows.
        SessionReset();
        if (Scene.Name == FirstSceneName) return;

        SceneChange.Fade();
        Screen.Orientation = Orientation.Portrait;
        SceneChange.GoTo(SceneChange.LOGINSCENE, saveForBack: true);
    }

    private static UserSession SessionOf(Session reply, string? username, int createdDate)
    {
        // The conversion copies just the three tokens, so the other members are filled in next.
        UserSession session = reply;
        (session.username, session.createdDate, session.accountType) = (username, createdDate, Number(reply, SessionVars.AccountType));
        return session;
    }

    private static int Number(Session reply, string key) => int.Parse(reply.Vars[key], CultureInfo.InvariantCulture);

    /// <summary>
    /// Memory comes first because Save writes whatever GRPCServices.Session returns; the other
    /// order would store the old session. Callers pass a new object each time, and PrepareRetry
    /// compares references to see that a refresh has already happened.
    /// </summary>
    private static UserSession Replace(UserSession session)
    {
        Service.session = session;
        GRPCServices.Save();
        return session;
    }
}
