/*
 * Follows a player's session through sign-up, storage on the device, refresh and logout, against
 * real local services. Each test runs its body through Play and first signs up, which leaves the
 * session both in memory, as GRPCServices.Session, and in an encrypted file that GRPCServices.Load
 * reads back. The tests then damage the file, alter or fail a reply, or cut the network, and
 * compare what memory and file still hold.
 */
using Grpc.Core;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.Backend;

public sealed class SessionTests : ClientTest
{
    private const string Refresh = "SessionRefresh";

    [Fact]
    public void TheSessionIsStoredEncryptedAndEndsWithALogout() => Play(async () =>
    {
        var session = await SignUp();
        Assert.True(session.haveData);
        Assert.Equivalent(session, GRPCServices.Load(), strict: true);
        Assert.DoesNotContain(session.stoken!, File.ReadAllText(GRPCServices.Path));

        await GRPCServices.Logout();
        // A logout leaves a readable session with empty tokens, so Load returns an object here and
        // not null.
        Assert.Equivalent(new UserSession { ptoken = "", rtoken = "" }, GRPCServices.Load(), strict: true);
    });

    [Fact]
    public void AStoredSessionThatWasChangedOrCutOrHasNoKeyIsNoSession() => Play(async () =>
    {
        await SignUp();
        var good = File.ReadAllBytes(GRPCServices.Path);
        // In order: an empty file, only the first 20 bytes, the last byte missing, the last byte
        // inverted, and 100,000 zero bytes appended.
        byte[][] damaged = [[], good[..20], good[..^1], [.. good[..^1], (byte)~good[^1]], [.. good, .. new byte[100_000]]];
        foreach (var bytes in damaged)
        {
            File.WriteAllBytes(GRPCServices.Path, bytes);
            Assert.Null(GRPCServices.Load());
        }

        // The intact bytes go back first, so that only the missing key can explain the null.
        File.WriteAllBytes(GRPCServices.Path, good);
        File.Delete(Path.Combine(Device.DataFolder, "Ses.key"));
        Assert.Null(GRPCServices.Load());
    });

    [Fact]
    public void AMalformedSignInReplyLeavesTheSessionAsItWas() => Play(async () =>
    {
        var (session, data) = (await SignUp(), UserInventory.Instance);
        // Without this entry Register throws halfway through reading the reply, after the service
        // has already accepted the account.
        Backend.Calls.Alter<Session>("AuthenticateAccountGoogle", reply => reply.Vars.Remove("accounttype"));

        await Assert.ThrowsAsync<KeyNotFoundException>(() =>
            GRPCServices.Register(new AuthenticateAccountTarsier { Create = true, Account = new() { Password = "code" } }, "google"));

        Assert.Same(session, GRPCServices.Session);
        Assert.Same(data, UserInventory.Instance);
        Assert.Equal(session.stoken, GRPCServices.Load()!.stoken);
    });

    [Fact]
    public void ANewAccountInheritsNoTutorialStepFromOneThatWasLeftNameless() => Play(async () =>
    {
        await SignUp();
        await PFlagsController.Instance.UpdateFlag(FlagType.Tutorial, 1, 0);

        await GRPCServices.Register(new AuthenticateAccountTarsier { Create = true, Account = new() { Password = "code" } }, "google");
        await LocalTutorialCopy.SetTutoLocalFlags();

        Assert.False(PFlagsController.Instance.ReadFlag(FlagType.Tutorial, 1, 0));
    });

    [Theory]
    [InlineData("FirstLoad/Scenes/FirstLoading", false)]
    [InlineData("Elsewhere", true)]
    public void AFailedRefreshEndsTheSessionAndFailsOnlyItsOwnCaller(string scene, bool opensSignIn) => Play(async () =>
    {
        Assets.Catalogue = new Catalogue(ContentFolder.Locate());
        Assets.Catalogue.AddTemplate(scene, () => new SceneObject());
        await Scene.Load(scene);
        await SignUp();
        Backend.Calls.Fail(Refresh, "No.");

        // Both calls start before either is awaited, so the second finds the first under way: one
        // request goes out, and its failure reaches the first caller alone.
        var (first, second) = (GRPCServices.Refresh(), GRPCServices.Refresh());
        await Assert.ThrowsAsync<RpcException>(() => first);
        await second;

        Assert.Equal(1, Backend.Calls.Count(Refresh));
        Assert.Equivalent(new UserSession(), GRPCServices.Load(), strict: true);
        // The sign-in scene opens only when the failure happens outside the first loading scene.
        Assert.Equal(opensSignIn, SceneChange.CurrentScene == "Login/Scenes/LoginNetwork");
    });

    [Fact]
    public void ARefreshWithoutANetworkKeepsTheSessionForLater() => Play(async () =>
    {
        var session = await SignUp();
        // A name set only in memory shows below that a refresh replaces the tokens but carries the
        // other fields over.
        session.username = "Ana";

        // The .invalid domain is reserved and never resolves, so the refresh fails before it
        // reaches a service.
        await ConnectTo("backend.invalid");
        Assert.Contains(CallFailure.NameResolution, (await Assert.ThrowsAsync<RpcException>(() => GRPCServices.Refresh())).Message);
        await ConnectTo("localhost");
        await GRPCServices.Refresh();

        Assert.NotEqual(session.stoken, GRPCServices.Session.stoken);
        Assert.Equal(("Ana", session.createdDate), (GRPCServices.Session.username, GRPCServices.Session.createdDate));
    });
}
