/*
 * Holds one message that GRPCstreams.Write copies into the live stream's queue.
 */
namespace Tarsier;

public readonly record struct GRPCOutgoingMessage(string channel, string subchannel, List<string> data);
