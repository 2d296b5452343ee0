/*
 * Registers four account calls and answers each with an empty BasicRequest or a RefusalException.
 * The checks and the recovery request are open to anyone, while renaming and locating act on the
 * account that the PlayerCall carries, never on an id from the request. Input is judged here or by
 * AccountRules before AccountStore writes it, in the call's own transaction.
 */
using System.Globalization;
using System.Text;
using Grpc.Core;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Services;

/// <summary>Availability checks, the user name, the position and recovery requests.</summary>
internal sealed class AccountFeature(AccountStore accounts, RecoveryNote note, ServiceOptions options) : Feature
{
    public const string OutboxFolder = "outbox";

    private const double MaxLatitude = 90;
    private const double MaxLongitude = 180;

    public override void Map(Routes routes)
    {
        routes.ForAnyone<ValidateEmailUsernameRequest, BasicRequest>("ValidateEmailUsernameRequest", CheckFree);
        routes.ForAnyone<UpdateAccountRequest, BasicRequest>("SolicitudUpdateAccountRequest", RequestRecovery);
        routes.ForPlayer<UpdateUsernameRequest, BasicRequest>("UpdateUserUsername", Rename);
        routes.ForPlayer<SetGPSRequest, BasicRequest>("UpdateUserLocation", Locate);
    }

    private BasicRequest CheckFree(Call call, ValidateEmailUsernameRequest request)
    {
        var free = request.Type switch
        {
            "email" => accounts.IdOfEmail(call.Db, request.Data) is null,
            "username" => AccountRules.IsUsername(request.Data) && accounts.IdOfUsername(call.Db, request.Data) is null,
            "appkey" => accounts.IdOfAppKey(call.Db, request.Data) is null,
            _ => throw new RefusalException("Not a kind that can be checked.", StatusCode.InvalidArgument),
        };
        return free ? new BasicRequest() : throw InUse();
    }

    private BasicRequest Rename(PlayerCall call, UpdateUsernameRequest request)
    {
        if (!AccountRules.IsUsername(request.Username)) throw new RefusalException("Not a valid user name.", StatusCode.InvalidArgument);
        // The player's own account may match, since names are compared folded: going from "Ann" to
        // "ANN" finds the same owner and must pass.
        if (accounts.IdOfUsername(call.Db, request.Username) is { } owner && owner != call.Account.Id) throw InUse();

        accounts.Rename(call.Db, call.Account.Id, request.Username);
        return new BasicRequest();
    }

    private BasicRequest Locate(PlayerCall call, SetGPSRequest request)
    {
        // Both values are parsed before the store is called, so a bad longitude leaves the old
        // position whole.
        accounts.Locate(call.Db, call.Account.Id, Degrees(request.Latitude, MaxLatitude), Degrees(request.Longitude, MaxLongitude));
        return new BasicRequest();
    }

    // No mail is sent. One file an account, so that repeated requests can't fill the disk.
    private BasicRequest RequestRecovery(Call call, UpdateAccountRequest request)
    {
        // The reply is the same whether or not an account is found, so it doesn't tell the caller
        // which addresses are registered.
        if (accounts.IdOfEmail(call.Db, request.Email) is { } id)
        {
            var letter = note.Write(
                AccountRules.EmailIn(request.Email) ?? "", id, call.Now, request.Vars.GetValueOrDefault(RecoveryNote.LanguageVar));
            PrivateFile.Write(Path.Combine(options.ServicesFolder, OutboxFolder, $"recovery-{id}.txt"), Encoding.UTF8.GetBytes(letter));
        }

        return new BasicRequest();
    }

    // A device may write the number with its own language's decimal comma.
    private static double Degrees(string text, double limit) =>
        double.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var degrees)
        && Math.Abs(degrees) <= limit
            ? degrees
            : throw new RefusalException("Not a position.", StatusCode.InvalidArgument);

    private static RefusalException InUse() => new("Already in use.", StatusCode.AlreadyExists);
}
