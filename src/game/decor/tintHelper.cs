namespace Gloop.Decor;

/// <summary>One hint, as the designer wrote it: a data asset read by <see cref="showTint"/>.</summary>
public sealed class tintHelper
{
    public string tintText = string.Empty;
}
