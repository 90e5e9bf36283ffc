namespace Gloop.Platform.Rendering;

/// <summary>
/// The share of the remaining way an exponential approach covers, 1 - e^exponent, remembered
/// for the last exponent asked: a follower asks with the same frame time and damping nearly
/// every frame, and the exponential is the dear part.
/// </summary>
internal struct ApproachShare
{
    private bool _known;
    private int _exponentBits;
    private float _share;

    public float Of(float exponent)
    {
        var bits = BitConverter.SingleToInt32Bits(exponent);
        if (!_known || bits != _exponentBits)
        {
            _share = 1f - MathF.Exp(exponent);
            _exponentBits = bits;
            _known = true;
        }
        return _share;
    }
}
