/*
 * Parses one level's JSON text and copies it into a LevelFile, taking a street path or a spline
 * path by the "kind" field. Each path turns elements into records through small readers that test
 * a value's JSON kind before using it, then checks rules that span several entries, such as the
 * single finish. Faults in the content are thrown as LevelFileException, the one type
 * LevelFileLoader.Load catches to skip a level. A text saying where the reader stands is handed
 * down the calls and grows with nesting, so a message can point at the entry at fault.
 */
using System.Text.Json;
using Gloop.Core;
using Gloop.Shape;

namespace Gloop.Content.Levels;

/// <summary>
/// Reads a level file (JSON) and checks what the assembly relies on, so a damaged file is
/// refused with one clear reason instead of breaking a load. The format:
/// <code>
/// { "name": "Meadow Lane", "kind": "street",
///   "markers": [
///     { "name": "Start", "pos": [0, 0, 0], "yaw": 0 },
///     { "name": "Corner", "pos": [0, 0, 0], "yaw": 0, "road": "streetStart" },
///     { "name": "Cube", "pos": [0, 0, 2], "yaw": 0, "road": "straight" },
///     { "name": "Obstacle", "tag": "Engel", "pos": [0, 0, 5], "shape": "Cube" },
///     { "name": "Corner", "pos": [2, 0, 10], "yaw": 90, "road": "curve",
///       "children": [ { "name": "CornerVolume", "tag": "Corner", "pos": [0, 0, -2],
///                       "trigger": { "center": [0, 0.6, 0], "size": [4.4, 1.2, 4.4] } } ] },
///     { "name": "Finish", "tag": "FinishNode", "pos": [6, 0, 10], "yaw": 90, "road": "finish",
///       "trigger": { "center": [0, 0.6, 0], "size": [2.2, 1.2, 0.5] } } ] }
///
/// { "name": "Loop", "kind": "spline", "points": [[0, 0, 0], [0, 0, 8], ...],
///   "obstacles": [12, { "at": 24.5, "shape": "Triangle" }], "finish": 60 }
/// </code>
/// A field the format does not know is refused too: a misspelt "shape" would otherwise leave
/// the barrier to chance without a word.
/// </summary>
public static class LevelFileReader
{
    /// <summary>
    /// Top-level markers are read at depth 0 and each child one deeper, so depths 0 to 4 are
    /// accepted and a "children" array on a marker at depth 4 is refused, even an empty one. This
    /// bounds the recursion in ReadMarker.
    /// </summary>
    private const int MaxDepth = 4;

    /// <summary>
    /// One list serves both kinds of level, so it holds street and spline fields together. A new
    /// field must be added to its list as well as read below, or files that use it are refused.
    /// </summary>
    private static readonly string[] LevelFields = ["name", "kind", "markers", "points", "obstacles", "finish"];
    private static readonly string[] MarkerFields = ["name", "tag", "pos", "yaw", "road", "trigger", "children", "shape"];
    private static readonly string[] TriggerFields = ["center", "size"];
    private static readonly string[] SplineObstacleFields = ["at", "shape"];

    /// <summary>
    /// Stops at the first fault, so a caller gets a complete LevelFile or an exception. The file
    /// name is not opened here: it goes into the messages and becomes LevelFile.Source.
    /// </summary>
    public static LevelFile Read(string json, string fileName)
    {
        JsonDocument document;
        try
        {
            // Strict JSON refuses comments and trailing commas; these options let a level file
            // carry both.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException error)
        {
            throw new LevelFileException(fileName, $"not valid JSON ({error.Message})");
        }
        // JsonElement values are views into the document and cannot be used once it is disposed,
        // so both readers must copy what they need into strings, numbers and records before this
        // block ends.
        using (document)
        {
            var root = document.RootElement;
            // Looking up a property on anything but an object throws InvalidOperationException,
            // which the loader does not catch, so a root such as [] or 5 is turned away first.
            if (root.ValueKind != JsonValueKind.Object)
                throw new LevelFileException(fileName, "the file must hold one JSON object");
            RefuseUnknownFields(root, LevelFields, fileName, "the level");
            var name = RequiredString(root, "name", fileName, "the level");
            var kind = RequiredString(root, "kind", fileName, "the level") switch
            {
                "street" => LevelKind.Street,
                "spline" => LevelKind.Spline,
                var other => throw new LevelFileException(fileName, $"kind \"{other}\" is neither \"street\" nor \"spline\""),
            };
            return kind == LevelKind.Street ? ReadStreet(root, fileName, name) : ReadSpline(root, fileName, name);
        }
    }

    /// <summary>
    /// Reads the markers in file order, then checks the street as a whole. Order matters to
    /// StreetLevelBuilder, which takes a "Corner" at index 1 for the street's start and places a
    /// curve's rails from the marker before it. The checks look at top-level markers only, so a
    /// start or finish among the children does not count.
    /// </summary>
    private static LevelFile ReadStreet(JsonElement root, string fileName, string name)
    {
        if (!root.TryGetProperty("markers", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            throw new LevelFileException(fileName, "a street level needs a non-empty \"markers\" array");
        var markers = new List<LevelMarker>();
        var index = 0;
        foreach (var element in list.EnumerateArray())
            markers.Add(ReadMarker(element, fileName, $"marker {index++}", 0));

        if (markers[0].Name == LevelManager.CornerMarker)
            throw new LevelFileException(fileName, "marker 0 is a \"Corner\": a curve is built from the marker before it, so a street cannot begin with one");
        if (!markers.Any(m => m.Name.Contains(LevelManager.StartMarker, StringComparison.Ordinal)))
            throw new LevelFileException(fileName, "no marker's name contains \"Start\": the runner would have nowhere to start");
        if (markers.Count(m => m.Tag == FinishTag) != 1)
            throw new LevelFileException(fileName, $"a street level needs exactly one marker tagged \"{FinishTag}\"");
        // Single cannot throw here, because any count but one has just been refused.
        if (markers.Single(m => m.Tag == FinishTag).Trigger is null)
            throw new LevelFileException(fileName, "the finish marker has no \"trigger\": the runner would never stop");
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            // A name only has to contain the marker text, so a longer name counts too.
            // StreetLevelBuilder.KindOf uses the same test, and the two must stay in step.
            var isObstacle = marker.Name.Contains(LevelManager.ObstacleMarker, StringComparison.Ordinal);
            if (isObstacle && marker.Tag != ObstacleNode.StraightTag && marker.Tag != ObstacleNode.TurnedTag)
                throw new LevelFileException(fileName, $"marker {i} \"{marker.Name}\" is tagged \"{marker.Tag}\", not \"{ObstacleNode.StraightTag}\" or \"{ObstacleNode.TurnedTag}\": it would spawn no barrier");
            // ReadShape gives Untagged only when the field is absent, so any other value means the
            // file named a shape.
            if (!isObstacle && marker.Shape != PlayerTags.Untagged)
                throw new LevelFileException(fileName, $"marker {i} \"{marker.Name}\": shape is given, but only an obstacle marker spawns a barrier");
        }
        return new LevelFile(fileName, name, LevelKind.Street, markers, [], [], null);
    }

    /// <summary>
    /// Reads points, obstacles and finish before measuring, because a distance can be judged only
    /// against the length of the whole curve. Obstacles keep their file order, and leaving them out
    /// gives an empty list.
    /// </summary>
    private static LevelFile ReadSpline(JsonElement root, string fileName, string name)
    {
        if (!root.TryGetProperty("points", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() < 3)
            throw new LevelFileException(fileName, "a spline level needs a \"points\" array of at least three control points");
        var points = new List<Vector3>();
        var index = 0;
        foreach (var element in list.EnumerateArray())
            points.Add(ReadVector(element, fileName, $"point {index++}"));
        // Only neighbours are compared, so the curve may pass close to an earlier point. [0, 0, 0]
        // followed by [0, 0, 0.4] is refused, while a gap of exactly 0.5 passes.
        for (var i = 1; i < points.Count; i++)
            if (Vector3.Distance(points[i], points[i - 1]) < 0.5f)
                throw new LevelFileException(fileName, $"points {i - 1} and {i} are closer than 0.5: the curve would kink there");

        var obstacles = new List<SplineObstacle>();
        if (root.TryGetProperty("obstacles", out var distances))
        {
            if (distances.ValueKind != JsonValueKind.Array)
                throw new LevelFileException(fileName, "\"obstacles\" must be an array of distances along the curve");
            // The counter is shared with the points loop; without this reset, the first obstacle
            // after five points would be reported as "obstacle 5".
            index = 0;
            foreach (var element in distances.EnumerateArray())
                obstacles.Add(ReadSplineObstacle(element, fileName, $"obstacle {index++}"));
        }
        // A missing finish stays null, and SplineLevelBuilder then puts it 3 units before the end
        // of the curve.
        float? finish = root.TryGetProperty("finish", out var at) ? ReadNumber(at, fileName, "\"finish\"") : null;
        var length = SplineMeasure.Length(points);
        // The finish joins the obstacles for one range check, with 1 used when it is absent. Both
        // ends are excluded: on a curve 60 long, 0 and 60 are refused and 59.9 passes.
        foreach (var distance in obstacles.Select(o => o.Distance).Append(finish ?? 1f))
            if (distance <= 0f || distance >= length)
                throw new LevelFileException(fileName, $"distance {distance} lies off the curve, which is {length:0.0} long");
        return new LevelFile(fileName, name, LevelKind.Spline, [], points, obstacles, finish);
    }

    /// <summary>
    /// The street builder recognises a finish marker by this tag and the spline builder puts it on
    /// the finish it makes. Street files spell it out, so a new value means editing them too.
    /// </summary>
    public const string FinishTag = "FinishNode";

    /// <summary>A plain distance (its shape left to chance) or { "at": distance, "shape": name }.</summary>
    private static SplineObstacle ReadSplineObstacle(JsonElement element, string fileName, string where)
    {
        if (element.ValueKind == JsonValueKind.Number)
            return new SplineObstacle(ReadNumber(element, fileName, $"{where}: distance"), PlayerTags.Untagged);
        if (element.ValueKind != JsonValueKind.Object)
            throw new LevelFileException(fileName, $"{where} must be a distance or an object with \"at\" and \"shape\"");
        RefuseUnknownFields(element, SplineObstacleFields, fileName, where);
        if (!element.TryGetProperty("at", out var at))
            throw new LevelFileException(fileName, $"{where} has no \"at\"");
        return new SplineObstacle(ReadNumber(at, fileName, $"{where}: at"), ReadShape(element, fileName, where));
    }

    /// <summary>
    /// An absent field gives Untagged, but a present one must match a name exactly: "cube" and null
    /// are both refused.
    /// </summary>
    private static PlayerTags ReadShape(JsonElement element, string fileName, string where)
    {
        if (!element.TryGetProperty("shape", out var value))
            return PlayerTags.Untagged;
        return AsString(value, fileName, $"{where}: shape") switch
        {
            "Cube" => PlayerTags.Cube,
            "Sphere" => PlayerTags.Sphere,
            "Triangle" => PlayerTags.Triangle,
            var other => throw new LevelFileException(fileName, $"{where}: shape \"{other}\" is not one of Cube, Sphere, Triangle"),
        };
    }

    /// <summary>
    /// The element must already be known to be an object. Names compare case-sensitively, so "Yaw"
    /// is unknown where "yaw" is known. Nested objects are not entered; each needs its own call.
    /// </summary>
    private static void RefuseUnknownFields(JsonElement element, string[] known, string fileName, string where)
    {
        foreach (var property in element.EnumerateObject())
            if (Array.IndexOf(known, property.Name) < 0)
                throw new LevelFileException(fileName, $"{where}: unknown field \"{property.Name}\" (known: {string.Join(", ", known)})");
    }

    private static LevelMarker ReadMarker(JsonElement element, string fileName, string where, int depth)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new LevelFileException(fileName, $"{where} is not an object");
        // The name is read first so that later messages can quote it: "marker 4" becomes marker 4
        // "Corner", and its first child is then reported as marker 4 "Corner" child 0.
        var name = RequiredString(element, "name", fileName, where);
        where = $"{where} \"{name}\"";
        RefuseUnknownFields(element, MarkerFields, fileName, where);
        var tag = element.TryGetProperty("tag", out var tagElement) ? AsString(tagElement, fileName, $"{where}: tag") : Gloop.Platform.SceneObject.UntaggedTag;
        if (!element.TryGetProperty("pos", out var position))
            throw new LevelFileException(fileName, $"{where} has no \"pos\"");
        var yaw = element.TryGetProperty("yaw", out var yawElement) ? ReadNumber(yawElement, fileName, $"{where}: yaw") : 0f;
        var road = element.TryGetProperty("road", out var roadElement) ? AsString(roadElement, fileName, $"{where}: road") switch
        {
            "straight" => RoadKind.Straight,
            "curve" => RoadKind.Curve,
            "streetStart" => RoadKind.StreetStart,
            "finish" => RoadKind.Finish,
            var other => throw new LevelFileException(fileName, $"{where}: road \"{other}\" is not one of straight, curve, streetStart, finish"),
        } : RoadKind.None;
        // Null means no box at all: StreetLevelBuilder adds a collider only when a trigger is
        // present.
        TriggerBox? trigger = null;
        if (element.TryGetProperty("trigger", out var box))
        {
            if (box.ValueKind != JsonValueKind.Object || !box.TryGetProperty("size", out var size))
                throw new LevelFileException(fileName, $"{where}: a trigger needs a \"size\"");
            RefuseUnknownFields(box, TriggerFields, fileName, $"{where}: trigger");
            var center = box.TryGetProperty("center", out var c) ? ReadVector(c, fileName, $"{where}: trigger center") : Vector3.Zero;
            var extent = ReadVector(size, fileName, $"{where}: trigger size");
            if (extent.X <= 0f || extent.Y <= 0f || extent.Z <= 0f)
                throw new LevelFileException(fileName, $"{where}: trigger size {extent} must be positive on every axis");
            trigger = new TriggerBox(center, extent);
        }
        var children = new List<LevelMarker>();
        if (element.TryGetProperty("children", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array)
                throw new LevelFileException(fileName, $"{where}: \"children\" must be an array");
            if (depth >= MaxDepth)
                throw new LevelFileException(fileName, $"{where}: children nest deeper than {MaxDepth}");
            var index = 0;
            foreach (var child in list.EnumerateArray())
                children.Add(ReadMarker(child, fileName, $"{where} child {index++}", depth + 1));
        }
        return new LevelMarker(name, tag, ReadVector(position, fileName, $"{where}: pos"), yaw, road, trigger, children, ReadShape(element, fileName, where));
    }

    /// <summary>
    /// Only a zero-length text counts as empty; one made of spaces passes.
    /// </summary>
    private static string RequiredString(JsonElement element, string property, string fileName, string where)
    {
        if (!element.TryGetProperty(property, out var value))
            throw new LevelFileException(fileName, $"{where} has no \"{property}\"");
        var text = AsString(value, fileName, $"{where}: {property}");
        if (text.Length == 0)
            throw new LevelFileException(fileName, $"{where}: \"{property}\" is empty");
        return text;
    }

    /// <summary>
    /// JSON null has a value kind of its own and fails this test, so GetString cannot return null
    /// here.
    /// </summary>
    private static string AsString(JsonElement element, string fileName, string what) =>
        element.ValueKind == JsonValueKind.String ? element.GetString()! : throw new LevelFileException(fileName, $"{what} must be a string");

    private static float ReadNumber(JsonElement element, string fileName, string what)
    {
        // The kind is tested first because TryGetSingle throws on a non-number. The finite test is
        // needed as well: 1e39 is valid JSON but too large for a float, and can come back as
        // infinity with success reported.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out var value) || !float.IsFinite(value))
            throw new LevelFileException(fileName, $"{what} must be a finite number");
        return value;
    }

    private static Vector3 ReadVector(JsonElement element, string fileName, string what)
    {
        // The exact length guards the indexing below and refuses a fourth number instead of
        // dropping it.
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 3)
            throw new LevelFileException(fileName, $"{what} must be an array of three numbers");
        return new Vector3(ReadNumber(element[0], fileName, what), ReadNumber(element[1], fileName, what), ReadNumber(element[2], fileName, what));
    }
}
