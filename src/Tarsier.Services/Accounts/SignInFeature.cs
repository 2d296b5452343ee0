/*
 * Three routes open to anyone end in sessions.Start, which receives the account that was created
 * or found here. E-mail requests go to SignUp or SignIn by the request's Create flag, while
 * provider requests go through WithProvider, which makes that choice itself. Both kinds of sign-up
 * pass through Create, which checks age and key before it adds the account. Sign-ups run inside
 * the sign-up throttle, which takes its count back when they throw; password sign-ins are counted
 * before the password is checked.
 */
using Grpc.Core;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.DependencyInjection;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Services;

/// <summary>Sign-up and sign-in, by e-mail or with a provider's code, which is taken as the identity itself.</summary>
internal sealed class SignInFeature(
    AccountStore accounts, SessionStore sessions, Database database, SignInThrottle throttle, SignUpThrottle signUps, TimeProvider time,
    IHttpContextAccessor http, IServiceProvider host) : Feature
{
    private readonly PasswordHasher<SignInFeature> hasher = new();

    public override void Map(Routes routes)
    {
        routes.ForAnyone<AuthenticateAccountTarsier, Session>("AuthenticateAccountTarsier", (call, request) =>
            sessions.Start(call, request.Create
                ? signUps.Admit(RemoteAddress, () => SignUp(call, request))
                : SignIn(call, Credentials(request))));
        routes.ForAnyone<AuthenticateAccountTarsier, Session>("AuthenticateAccountGoogle", (call, request) =>
            sessions.Start(call, WithProvider(call, "google", request)));
        routes.ForAnyone<AuthenticateAccountTarsier, Session>("AuthenticateAccountApple", (call, request) =>
            sessions.Start(call, WithProvider(call, "apple", request)));
    }

    /// <summary>Adds the account, and lets every feature give it what a new player starts with.</summary>
    public Account Create(Call call, NewAccount details)
    {
        // The day is taken in the time provider's local zone: at 23:30 UTC in a zone two hours
        // ahead, tomorrow's birthday already counts.
        var today = DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(call.Now, time.LocalTimeZone).DateTime);
        if (!AgeGate.IsOldEnough(AgeGate.BirthDateOf(details.Birthdate), today))
        {
            throw new RefusalException("Too young to sign up.", StatusCode.FailedPrecondition);
        }

        if (details.AppKey is { } key && accounts.IdOfAppKey(call.Db, key) is not null) throw Taken("key");

        var account = accounts.Add(call, details);
        // This class is itself a Feature, so the list is asked of the host at call time; a
        // constructor that asked for it would need the instance being built. A feature that throws
        // undoes the new account too, as all share one transaction.
        foreach (var feature in host.GetServices<Feature>()) feature.OnAccountCreated(call.As(account));
        return account;
    }

    private Account SignUp(Call call, AuthenticateAccountTarsier request)
    {
        var credentials = Credentials(request);
        var email = AccountRules.EmailIn(credentials.Email) ?? throw Invalid("e-mail address");
        if (!AccountRules.IsPassword(credentials.Password)) throw Invalid("password");

        var passwordHash = hasher.HashPassword(this, credentials.Password);
        if (accounts.IdOfEmail(call.Db, email) is not null) throw Taken("e-mail address");
        return Create(call, Details(request) with { Email = email, PasswordHash = passwordHash });
    }

    /// <summary>
    /// The typed name is looked up as an e-mail address first and as a username second. When
    /// neither finds an account, both id and hash are null, and the throttle counts the try by the
    /// typed name instead.
    /// </summary>
    private Account SignIn(Call call, AccountTarsier credentials)
    {
        // Read apart from the call's transaction, so that the slow hash doesn't hold up other callers.
        var (id, hash) = database.Run(db =>
            (accounts.IdOfEmail(db, credentials.Username) ?? accounts.IdOfUsername(db, credentials.Username)) is { } found
                ? ((long?)found, accounts.PasswordHash(db, found))
                : default);

        var address = Address;
        // The throttle isn't handed the transaction, so a failed try stays counted although the
        // refusal undoes the call. Only Succeeded below takes it back.
        var wait = throttle.Admit(address, id, credentials.Username);
        if (wait > TimeSpan.Zero) throw new RefusalException(TryAgainLater.Text(wait), StatusCode.ResourceExhausted);

        // Only Failed is turned down, so a password that matches a hash in need of renewal still
        // signs in.
        var matches = hash is not null
            && hasher.VerifyHashedPassword(this, hash, credentials.Password) != PasswordVerificationResult.Failed;
        if (!matches || id is not { } account) throw new RefusalException("Wrong name or password.", StatusCode.Unauthenticated);

        throttle.Succeeded(address, account);
        return accounts.Find(call.Db, account)!;
    }

    private Account WithProvider(Call call, string provider, AuthenticateAccountTarsier request)
    {
        var code = Credentials(request).Password;
        if (!AccountRules.IsProviderCode(code)) throw Invalid("authorisation code");

        // The provider's name is part of the hashed text, so one code sent to both provider routes
        // stands for two identities.
        var hash = Secrets.Hash($"{provider}:{code}");
        // Only the case that makes an account goes through the sign-up throttle, so an existing
        // player signing in here uses up none of the address's free sign-ups.
        return (accounts.IdOfProvider(call.Db, hash), request.Create) switch
        {
            (null, true) => signUps.Admit(RemoteAddress, () => Create(call, Details(request) with { ProviderHash = hash })),
            (null, false) => throw new RefusalException(BackendMarkers.NoUserFound, StatusCode.NotFound),
            (_, true) => throw Taken("identity"),
            ({ } id, false) => accounts.Find(call.Db, id)!,
        };
    }

    private System.Net.IPAddress? RemoteAddress => http.HttpContext?.Connection.RemoteIpAddress;

    private string Address => RemoteAddress?.ToString() ?? "";

    private static AccountTarsier Credentials(AuthenticateAccountTarsier request) => request.Account ?? throw Invalid("account");

    /// <summary>
    /// Reads request.Account without a null check, so Credentials must have run first, as it has in
    /// both callers.
    /// </summary>
    private static NewAccount Details(AuthenticateAccountTarsier request) =>
        new(request.Account.Birthdate, string.IsNullOrWhiteSpace(request.Key) ? null : request.Key);

    private static RefusalException Invalid(string what) => new($"Not a valid {what}.", StatusCode.InvalidArgument);

    private static RefusalException Taken(string what) => new($"This {what} already has an account.", StatusCode.AlreadyExists);
}
