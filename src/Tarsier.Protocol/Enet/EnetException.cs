/*
 * Reports ENet failures, such as a missing library, by message alone.
 */
namespace Tarsier.Protocol.Enet;

public sealed class EnetException(string message) : Exception(message);
