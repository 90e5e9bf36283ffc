namespace Gloop.Platform.Animation;

/// <summary>Identifies one animated property across clips: the object's path, the property, and its name for bound properties.</summary>
internal readonly record struct ChannelKey(string Path, AnimatedProperty Property, string PropertyName);
