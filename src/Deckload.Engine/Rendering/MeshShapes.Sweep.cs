using System.Numerics;

namespace Deckload.Engine.Rendering;

public static partial class MeshShapes
{
    /// <summary>
    /// A flat ribbon facing up along <paramref name="path"/>, <paramref name="width"/> wide: a road, a lane, a
    /// verge. Texture u runs 0 to 1 from the left edge to the right, v counts repeats along the path, one per
    /// <paramref name="textureLength"/> metres, so a texture with lane markings lays them along the road.
    /// </summary>
    public static Mesh Strip(ReadOnlySpan<Vector3> path, float width, float textureLength)
    {
        RequirePositive(width, nameof(width));
        return Sweep(path, [new Vector2(-width * 0.5f, 0f), new Vector2(width * 0.5f, 0f)], textureLength);
    }

    /// <summary>
    /// A cross-section carried along <paramref name="path"/>: curbs, rails, fences, a speed bump. The
    /// <paramref name="profile"/> gives (across, up) points in metres, across positive to the right of the way the
    /// path runs; each surface faces the side to the left of the way the profile runs (so a curb runs from the road
    /// up, across its top and down). Corners of the path are mitred, so the cross-section keeps its width round
    /// bends; up stays up on slopes. Flat along the profile, smooth along the path: 2 vertices per path point per
    /// profile step. Texture u runs along the profile 0 to 1, v counts repeats of <paramref name="textureLength"/> metres.
    /// </summary>
    public static Mesh Sweep(ReadOnlySpan<Vector3> path, ReadOnlySpan<Vector2> profile, float textureLength)
    {
        if (path.Length < 2)
        {
            throw new ArgumentException("a path needs at least two points", nameof(path));
        }
        if (profile.Length < 2)
        {
            throw new ArgumentException("a profile needs at least two points", nameof(profile));
        }
        RequirePositive(textureLength, nameof(textureLength));
        var frames = PathFrames(path);
        var profileLength = 0f;
        for (var index = 1; index < profile.Length; index++)
        {
            profileLength += Vector2.Distance(profile[index - 1], profile[index]);
        }
        var writer = new MeshWriter();
        var walked = 0f;
        for (var step = 0; step + 1 < profile.Length; step++)
        {
            var start = profile[step];
            var end = profile[step + 1];
            var along = end - start;
            // A quarter turn anticlockwise in the (across, up) plane: to the left of the way the profile runs.
            var facing = Vector2.Normalize(new Vector2(-along.Y, along.X));
            var uStart = walked / profileLength;
            walked += along.Length();
            var uEnd = walked / profileLength;
            var first = writer.Count;
            var distance = 0f;
            for (var point = 0; point < path.Length; point++)
            {
                distance += point == 0 ? 0f : Vector3.Distance(path[point - 1], path[point]);
                var frame = frames[point];
                var normal = (frame.Right * facing.X) + (frame.Up * facing.Y);
                var v = distance / textureLength;
                writer.Vertex(frame.Place(path[point], start), normal, new Vector2(uStart, v));
                writer.Vertex(frame.Place(path[point], end), normal, new Vector2(uEnd, v));
            }
            for (var point = 0; point + 1 < path.Length; point++)
            {
                var here = first + (point * 2);
                writer.Triangle(here, here + 1, here + 3);
                writer.Triangle(here, here + 3, here + 2);
            }
        }
        return writer.ToMesh("Sweep");
    }

    /// <summary>Right and up at each path point, right stretched by the mitre at corners.</summary>
    private static PathFrame[] PathFrames(ReadOnlySpan<Vector3> path)
    {
        var frames = new PathFrame[path.Length];
        for (var point = 0; point < path.Length; point++)
        {
            var before = path[Math.Max(point - 1, 0)];
            var after = path[Math.Min(point + 1, path.Length - 1)];
            var flat = new Vector3(after.X - before.X, 0f, after.Z - before.Z);
            if (flat.LengthSquared() < 1e-12f)
            {
                throw new ArgumentException($"path point {point} has no direction across the ground", nameof(path));
            }
            var forward = Vector3.Normalize(after - before);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
            var up = Vector3.Normalize(Vector3.Cross(forward, right));
            var mitre = 1f;
            if (point > 0 && point + 1 < path.Length)
            {
                var incoming = new Vector3(path[point].X - before.X, 0f, path[point].Z - before.Z);
                var segmentRight = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, incoming));
                mitre = 1f / MathF.Max(Vector3.Dot(right, segmentRight), 0.3f);
            }
            frames[point] = new PathFrame(right * mitre, up);
        }
        return frames;
    }

    private readonly record struct PathFrame(Vector3 Right, Vector3 Up)
    {
        public Vector3 Place(Vector3 origin, Vector2 offset) => origin + (Right * offset.X) + (Up * offset.Y);
    }
}
