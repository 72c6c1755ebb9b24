using Engine;
using Engine.Rendering;

namespace Game.Modes;

/// <summary>
/// An authoring aid: covers a mesh with spheres, each around a vertex and its nearest neighbours.
/// It does nothing while the game runs; <see cref="Spheres"/> gives what an editor would draw.
/// </summary>
public class CubicCollider : Behaviour
{
    public Mesh? Mesh;

    /// <summary>A vertex at a distance; ordered by distance, and any vertex sorts after none.</summary>
    public class Vertex : IComparable<Vertex>
    {
        public float Distance;
        public Vector3 Point;

        public int CompareTo(Vertex? other) => other == null ? 1 : Distance.CompareTo(other.Distance);
    }

    public class VertexComplect
    {
        public Vector3 Point;
    }

    /// <summary>The centre of a point and its neighbours, and the distance from that centre to the point.</summary>
    public static Vector3 FindCenter(Vector3 point, VertexComplect[] Complects, out float Radius)
    {
        var sum = point;
        foreach (var c in Complects) sum += c.Point;
        var center = sum / (Complects.Length + 1);
        Radius = Vector3.Distance(center, point);
        return center;
    }

    /// <summary>One sphere per vertex, around it and its three nearest other vertices.</summary>
    public IEnumerable<(Vector3 Center, float Radius)> Spheres()
    {
        if (Mesh == null) yield break;
        var vertices = Mesh.Vertices;
        foreach (var p in vertices)
        {
            var near = vertices.Select(v => new Vertex { Distance = Vector3.Distance(p, v), Point = v }).Order().Skip(1).Take(3)
                .Select(v => new VertexComplect { Point = v.Point }).ToArray();
            var center = FindCenter(p, near, out var radius);
            yield return (center, radius);
        }
    }
}
