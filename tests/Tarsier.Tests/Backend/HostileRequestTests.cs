/*
 * Sends unsigned, random and malformed requests to the unary methods found in the schemas. Send
 * works on raw bytes and turns a refusal into its status code, while Fill, Value, Text and Bytes
 * build the content from one seeded generator. One test looks at which methods answer without a
 * signature; the other signs its requests so that they get past that check, and then sees whether
 * the account still works.
 */
using System.Collections;
using System.Text;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Grpc.Core;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.Backend;

/// <summary>Goes through every method of the schemas, so a method that a feature adds is covered without being listed.</summary>
public sealed class HostileRequestTests
{
    private const int Rounds = 40;

    private static readonly string[] Awkward =
    [
        "", " ", "null", "{}", "[]", "[null]", "-1", "NaN", "1e999",
        "'; DROP TABLE accounts; --", "../../x", "a\0b@c.d", "seq!tq![null]", "email",
    ];

    /// <summary>
    /// Zero, both signs and both ends of the range, where arithmetic and paging tend to break.
    /// </summary>
    private static readonly int[] Numbers = [0, 1, -1, 50, int.MaxValue, int.MinValue];
    /// <summary>
    /// Passes bytes through untouched, so a body that isn't a valid message can be sent too.
    /// </summary>
    private static readonly Marshaller<byte[]> Raw = Marshallers.Create(bytes => bytes, bytes => bytes);

    /// <summary>
    /// The fixed seed repeats the same requests on each run, as long as the schemas and the order
    /// of the draws stay the same.
    /// </summary>
    private readonly Random random = new(4);

    /// <summary>
    /// A client stream can't be sent as the single blocking call that Send makes.
    /// </summary>
    private static IEnumerable<MethodDescriptor> Unary => Methods.All.Where(method => !method.IsClientStreaming);

    [Fact]
    public async Task OnlyHealthChecksAnswerWithoutASignature()
    {
        await using var backend = await TestBackend.Start();

        // The query is lazy: the calls go out while the assertion below reads it. Any status but
        // these two counts as an answer, even an error.
        var answered = Unary.Where(method => Send(backend, method, [], []) is not (StatusCode.Unauthenticated or StatusCode.Unimplemented));

        Assert.Equal(Enumerable.Repeat("Healthcheck", 7), answered.Select(method => method.Name));
    }

    [Fact]
    public async Task RandomFieldsAndBytesAreRefusedWithoutAFault()
    {
        await using var backend = await TestBackend.Start();
        var session = backend.SignUp();

        // A logout that succeeds would end the session that the later requests are signed with.
        foreach (var method in Unary.Where(method => method.Name != "SessionLogout"))
        {
            for (var round = 0; round < Rounds; round++)
            {
                var request = Fill(method.InputType);
                var json = CanonicalJson.Write(request);
                // The signature is made over the very fields sent, so the request is judged by its
                // content and not turned away for its signature.
                Send(backend, method, request.ToByteArray(), backend.Sign(json, session.Ptoken, session.Stoken));
                // The same request again, signed with the general key in place of a session.
                Send(backend, method, request.ToByteArray(), backend.Sign(json, backend.File.GeneralKey, ""));
            }

            // Here neither the body nor the session token is real: both are random bytes.
            Send(backend, method, Bytes(), backend.Sign("{}", session.Ptoken, Convert.ToBase64String(Bytes())));
        }

        // The replies above are ignored; this ordinary call shows that the session and the account
        // outlived them.
        backend.Send(backend.Auth.UpdateUserUsername, new UpdateUsernameRequest { Username = "Still here" }, session);
    }

    private static StatusCode Send(TestBackend backend, MethodDescriptor method, byte[] request, Metadata headers)
    {
        try
        {
            var raw = new Method<byte[], byte[]>(MethodType.Unary, method.Service.FullName, method.Name, Raw, Raw);
            backend.Channel.CreateCallInvoker().BlockingUnaryCall(raw, null, new CallOptions(headers), request);
            return StatusCode.OK;
        }
        catch (RpcException refusal)
        {
            return refusal.StatusCode;
        }
    }

    private IMessage Fill(MessageDescriptor type)
    {
        // Parsing no bytes gives an empty message of a type known only by its descriptor.
        var message = type.Parser.ParseFrom([]);
        foreach (var field in type.Fields.InDeclarationOrder())
        {
            // Maps count as repeated fields too. They and lists get up to four entries, fewer in a
            // map when a key is drawn twice.
            if (!field.IsRepeated) field.Accessor.SetValue(message, Value(field));
            for (var left = field.IsRepeated ? random.Next(5) : 0; left > 0; left--)
            {
                if (field.IsMap) ((IDictionary)field.Accessor.GetValue(message))[Text()] = Text();
                else ((IList)field.Accessor.GetValue(message)).Add(Value(field));
            }
        }

        return message;
    }

    /// <summary>
    /// Whatever isn't listed is taken for a nested message, so a schema that brings in another
    /// scalar type needs an arm here.
    /// </summary>
    private object Value(FieldDescriptor field) => field.FieldType switch
    {
        FieldType.String => Text(),
        FieldType.Bool => random.Next(2) == 0,
        FieldType.Int32 => Numbers[random.Next(Numbers.Length)],
        FieldType.Int64 => random.NextInt64(),
        _ => Fill(field.MessageType),
    };

    /// <summary>
    /// Bytes that aren't valid UTF-8 decode to replacement characters, so the text can still be
    /// serialized.
    /// </summary>
    private string Text() => random.Next(2) == 0 ? Awkward[random.Next(Awkward.Length)] : Encoding.UTF8.GetString(Bytes());

    private byte[] Bytes()
    {
        var bytes = new byte[random.Next(1, 60)];
        random.NextBytes(bytes);
        return bytes;
    }
}
