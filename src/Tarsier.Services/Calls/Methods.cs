/*
 * Routes asks Find for a method by name and message types, and binds what comes back to its
 * handlers. Find searches the descriptors of the listed schemas and pairs each match with
 * marshallers that read and write Protobuf messages. No match throws, which happens while features
 * map their routes rather than when a call arrives.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Grpc.Core;

namespace Tarsier.Services;

/// <summary>Looks methods up in the schemas, so that a wrong name or message type stops the start.</summary>
internal static class Methods
{
    /// <summary>
    /// A method can be bound only if its schema is listed here.
    /// </summary>
    private static readonly FileDescriptor[] Schemas =
    [
        Tarsier.Userdata.Protobuf.UserdataApigrpcReflection.Descriptor,
        Tarsier.Social.Protobuf.SocialApigrpcReflection.Descriptor,
        Tarsier.Notifications.Protobuf.NotificationsApigrpcReflection.Descriptor,
        Tarsier.Metrics.Protobuf.MetricsApigrpcReflection.Descriptor,
        Tarsier.Matchmaker.Protobuf.MatchmakerApigrpcReflection.Descriptor,
        Tarsier.Gamedata.Protobuf.GamedataApigrpcReflection.Descriptor,
        Tarsier.Tarsierevents.Protobuf.TarsiereventsApigrpcReflection.Descriptor,
    ];

    public static IEnumerable<MethodDescriptor> All => Schemas.SelectMany(schema => schema.Services).SelectMany(service => service.Methods);

    /// <summary>The method of this name and these messages, in every service that has it.</summary>
    public static List<Method<TRequest, TReply>> Find<TRequest, TReply>(string name, MethodType type)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new()
    {
        // Several services may share a method's name and messages, and each gives an entry of its
        // own under its service's full name. Routes binds one handler to all of them for unary
        // calls, but demands exactly one for a stream.
        var found = All
            .Where(method => method.Name == name)
            .Where(method => method.InputType.ClrType == typeof(TRequest) && method.OutputType.ClrType == typeof(TReply))
            .Select(method => new Method<TRequest, TReply>(
                type, method.Service.FullName, name, Marshaller<TRequest>(), Marshaller<TReply>()))
            .ToList();
        return found.Count > 0 ? found : throw new ArgumentException($"No service has {name} from {typeof(TRequest)} to {typeof(TReply)}.");
    }

    private static Marshaller<T> Marshaller<T>() where T : IMessage, new() => Marshallers.Create(
        (message, context) =>
        {
            // The length must be set before the message is written, and Complete must come last to
            // finish the payload.
            context.SetPayloadLength(message.CalculateSize());
            message.WriteTo(context.GetBufferWriter());
            context.Complete();
        },
        context =>
        {
            var message = new T();
            message.MergeFrom(context.PayloadAsReadOnlySequence());
            return message;
        });
}
