namespace Gloop.Platform;

/// <summary>
/// Marks a behaviour field that a pooled copy keeps when it goes back to its pool instead of
/// taking the template's value again: a cache or buffer the behaviour rebuilds or clears
/// itself (a particle buffer, a bound pose), whose reuse is the point of pooling.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptInPoolAttribute : Attribute
{
}
