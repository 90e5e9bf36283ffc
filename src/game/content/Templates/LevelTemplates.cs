using Gloop.Content.Levels;
using Gloop.Platform.Diagnostics;

namespace Gloop.Content.Templates;

/// <summary>The shipped level files as templates, dressed for the scene; loaded once per process.</summary>
public static class LevelTemplates
{
    private static readonly Lazy<Template[]> LazyAll = new(() => LevelCatalog.LoadAll(SceneLevelDressing.Instance, Logger.Console));

    public static Template[] All => LazyAll.Value;
}
