using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>The pieces of the demo's slime that the camera rig and the director reach.</summary>
public sealed record SlimeParts(SceneObject Root, SceneObject LookTarget, MorphBlob Body, ParticleEmitter Sparkles);
