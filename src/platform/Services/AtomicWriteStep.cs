namespace Gloop.Platform.Services;

/// <summary>The steps of <see cref="AtomicFile.TryWrite"/>, in the order they run.</summary>
public enum AtomicWriteStep
{
    CreateFolder,
    WriteTemporary,
    Replace,
    FlushFolder,
}
