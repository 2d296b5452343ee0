/*
 * Converts the pixels that an element touches and drops new ones as it travels. Touch takes one
 * contact and Travel one update's movement; both end in Request, which creates a local placeholder
 * and sends a request for the pixel. If the behaviour lacks an entry, its list stays empty or
 * _travel null, and that half does nothing.
 */
using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>The two actions that make pixels: turning those that the element touches into others, and leaving them along its way.</summary>
public sealed class PixelBreeder
{
    private readonly ActingElement _element;
    private readonly int[] _convertsTo = [];
    private readonly PixelType _convertsType;
    private readonly int[] _leaves = [];
    private readonly BehActionInfo? _travel;
    private Vector3 _lastPosition;

    public PixelBreeder(ActingElement element, Behavior behavior)
    {
        (_element, _lastPosition) = (element, element.Position);
        if (BehaviorEntry.Find(behavior, BehaviorId.ConvertPixels) is { } convert)
        {
            (_convertsTo, _convertsType) = (convert.Ints("target"), (PixelType)convert.Int("type"));
        }

        if (BehaviorEntry.Find(behavior, BehaviorId.LeavePixels) is { } leave)
        {
            (_leaves, _travel) = (leave.Ints("target"), new(leave.Float("distance"), 0));
        }
    }

    private static S1_MainController Session => S1_MainController.Instance;

    public void Touch(uint pixelId)
    {
        if (_convertsTo is [] || Session._elements.GetValueOrDefault(pixelId) is not Exp_Pixel { Exists: true } pixel) return;
        // A pixel that is already one of the target kinds is left alone, or it could be converted
        // over and over.
        if (pixel.data.type != _convertsType || _convertsTo.Contains(pixel.data.id)) return;

        // The old pixel goes only if a request was sent, so a kind without a definition costs
        // nothing.
        if (Request(BehaviorId.ConvertPixels, _convertsTo, pixel)) Session.DestroyElement(pixelId, false);
    }

    public void Travel()
    {
        if (_travel is null) return;

        // Distance adds up along the path between calls, so circling counts as travel too.
        _travel.Add(Vector3.Distance(_lastPosition, _element.Position));
        _lastPosition = _element.Position;
        if (_travel.Spend()) Request(BehaviorId.LeavePixels, _leaves, _element);
    }

    private bool Request(int action, int[] kinds, ActingElement source)
    {
        // The empty list is ruled out before a kind is picked at random from it.
        if (kinds is [] || Core.Get<PixelScriptable>(Chance.Pick(kinds)) is not { } kind) return false;

        // An Inestable pixel takes the colour of its source, the others that of their kind.
        var color = kind.type == PixelType.Inestable ? source.Color : kind.color;
        var placeholder = Session.CreateLocalElement(new LocalExplorationElement { position = source.Position, color = color });
        var request = new AssetSolicitude(AssetCode.BehaviorCreate) { key = _element.basedata.PI };
        request.Add(new(AssetType.Pixel, kind.id, placeholder, ParentId: (uint)action));
        ClientSender.CreateAssetsSolicitud(request);
        return true;
    }
}
