using Gloop.Content.Templates;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>Finds levels of each kind among the shipped templates, so tests do not hard-code the level order.</summary>
internal static class LevelKinds
{
    /// <summary>The first level number (1-based) whose template is a spline level, or a street level.</summary>
    public static int FirstLevel(bool spline)
    {
        var templates = LevelTemplates.All;
        for (var i = 0; i < templates.Length; i++)
            if ((templates[i].Build().GetBehaviour<Level>() is null) == spline)
                return i + 1;
        throw new InvalidOperationException($"no {(spline ? "spline" : "street")} level among the templates");
    }
}
