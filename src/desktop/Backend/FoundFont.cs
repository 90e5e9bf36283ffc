namespace Gloop.Desktop.Backend;

/// <summary>A font file picked by <see cref="FontLocator"/>: where it is, its bytes and what it covers.</summary>
public sealed record FoundFont(string Path, byte[] Data, TrueTypeCoverage Coverage);
