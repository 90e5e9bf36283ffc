using Gloop.Content.Animations;
using Gloop.Content.Levels;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;

namespace Gloop.Game.Tests.Content;

/// <summary>
/// The menu shows the slime from the front under the title. On every shipped level, under the
/// dressing pass its number gives it, nothing the scene draws may stand between the menu camera
/// and the slime, nor in the picture behind the title and its mark.
/// </summary>
public sealed class MenuViewTests
{
    private const float PictureAspect = 9f / 16f;
    private static readonly int[] Seeds = Enumerable.Range(1, 16).ToArray();

    /// <summary>Each template once per pass: its first level (spring for a street file) and, for a street file, its first level from 76.</summary>
    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        var count = LevelCatalog.FileNames.Count;
        for (var i = 0; i < count; i++)
        {
            var name = LevelCatalog.ShortName(LevelCatalog.FileNames[i]);
            data.Add(name, i + 1);
            if (StreetLevelFileTests.Read(name).Kind != LevelKind.Street)
                continue;
            var street = LevelManager.LastSpringLevel + 1;
            while ((street - 1) % count != i)
                street++;
            data.Add(name, street);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nothing_stands_between_the_menu_camera_and_the_slime_or_the_title(string file, int level)
    {
        var faults = new List<string>();
        foreach (var seed in Seeds)
        {
            using var game = new GameSceneBuilder { Level = level, RandomSeed = seed }.Start();
            var camera = SettleOnTheMenu(game);
            var eye = camera.Transform.Position;
            var blockers = SightLines.Drawn(game.World, game.Runner.Owner, game.World.FindByName("Ground")!);
            var what = $"{file} as level {level}, seed {seed}";

            foreach (var point in SlimePoints(game.Runner.Owner, eye))
            {
                // Stop just short of the skin, so the slime's own surface never counts.
                var end = point + Vector3.Normalize(eye - point) * 0.02f;
                if (SightLines.FirstHit(blockers, eye, end) is { } hit)
                {
                    faults.Add($"{what}: {SightLines.Describe(hit)} hides the slime at {point}");
                    break;
                }
            }
            foreach (var name in new[] { MenuAnimations.MarkPath, MenuAnimations.TitlePath })
            {
                var rect = UiRect.Of(game.Menu.logo.FindChild(name)!).GetWorldRect();
                foreach (var spot in Grid(rect))
                {
                    var direction = SightLines.Through(camera, spot / new Vector2(1080f, 1920f), PictureAspect);
                    if (SightLines.FirstHit(blockers, eye, eye + direction * camera.Far) is { } hit)
                    {
                        faults.Add($"{what}: {SightLines.Describe(hit)} shows behind the title's {name} at picture point {spot}");
                        break;
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>Runs the menu's intro to its end, with the logo shown, and returns the camera there.</summary>
    private static Camera SettleOnTheMenu(TestGame game)
    {
        var controller = game.MainCamera.GetBehaviour<AnimationController>()!;
        game.RunUntil(() => controller.GetCurrentStateName() == CameraAnimations.FrontState, 4f, "the intro never ended");
        game.RunSeconds(1.2f);
        Assert.True(game.Menu.logo.ActiveInHierarchy, "the logo is not shown");
        return game.MainCamera.GetBehaviour<Camera>()!;
    }

    /// <summary>Points on the slime's skin that face the camera, clear of the road it sits on.</summary>
    private static List<Vector3> SlimePoints(SceneObject runner, Vector3 eye)
    {
        var points = new List<Vector3>();
        var floor = runner.Transform.Position.Y + 0.1f;
        foreach (var renderer in runner.GetBehavioursInChildren<MeshRenderer>())
        {
            if (!renderer.Owner.ActiveInHierarchy || renderer.Mesh is not { } mesh)
                continue;
            var pose = renderer.Transform;
            var step = Math.Max(1, mesh.VertexCount / 60);
            for (var i = 0; i < mesh.VertexCount; i += step)
            {
                var point = pose.TransformPoint(mesh.Vertices[i]);
                var normal = Vector3.TransformNormal(mesh.Normals[i], pose.LocalToWorld);
                if (point.Y > floor && Vector3.Dot(normal, eye - point) > 0f)
                    points.Add(point);
            }
        }
        Assert.True(points.Count > 20, $"only {points.Count} points of the slime face the camera");
        return points;
    }

    private static IEnumerable<Vector2> Grid(RectF rect)
    {
        for (var i = 0; i <= 6; i++)
            for (var j = 0; j <= 3; j++)
                yield return rect.Min + rect.Size * new Vector2(i / 6f, j / 3f);
    }
}
