using Gloop.Content.Meshes;
using Gloop.Core;
using Gloop.Platform.Physics;

namespace Gloop.Content.Templates;

/// <summary>
/// The pieces the street pass lays from level 76 on: straight cells, the curve (a corner
/// plaza that brings its own "Corner" trigger volume, since the pass removes the markers'),
/// the dead end for both ends of the street, and the rail beside each curve.
/// </summary>
public static class StreetPieceTemplates
{
    private static readonly Lazy<Template> LazyStraight = new(() => Piece("StraightStreet", () => SharedMeshes.Straight));
    private static readonly Lazy<Template> LazyEnd = new(() => Piece("EndStreet", () => SharedMeshes.EndPiece));
    private static readonly Lazy<Template> LazyRail = new(() => Piece("CurveBarrier", () => SharedMeshes.CurveSideBarrier));
    private static readonly Lazy<Template> LazyCurve = new(() => new Template("CurveStreet", () =>
    {
        var root = Look("CurveStreet", SharedMeshes.Curve);
        var volume = new SceneObject("CornerVolume", root) { Tag = NewCharacterSC.CornerTag };
        volume.Transform.LocalPosition = StreetLayout.CurvePlazaCenter;
        var trigger = volume.AddBehaviour<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = StreetLayout.CornerVolumeCenter - StreetLayout.CurvePlazaCenter;
        trigger.Size = StreetLayout.CornerVolumeSize;
        return root;
    }));

    public static Template Straight => LazyStraight.Value;
    public static Template Curve => LazyCurve.Value;
    public static Template End => LazyEnd.Value;
    public static Template CurveBarrier => LazyRail.Value;

    private static Template Piece(string name, Func<Mesh> mesh) => new(name, () => Look(name, mesh()));

    private static SceneObject Look(string name, Mesh mesh)
    {
        var root = new SceneObject(name);
        root.AddMesh(mesh);
        return root;
    }
}
