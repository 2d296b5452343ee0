/*
 * Pairs a position with a rotation in a mutable value type, compared by both.
 */
using System.Numerics;

namespace Tarsier.Protocol.Match;

public record struct NP_Transform(Vector3 position, Quaternion rotation);
