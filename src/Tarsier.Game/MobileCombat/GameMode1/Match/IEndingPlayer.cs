using Tarsier.Net;
using Tarsier.S7;

namespace Tarsier.S7_GM1;

/// <summary>A mode-1 player as the match's end needs it: its record and view, and the pose it strikes.</summary>
public interface IEndingPlayer : INetworkPlayer
{
    void AnimationHandler(NP_AnimationStates state, byte[] data);
}
