using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>An infinite plane in world space through <see cref="Point"/> with unit <see cref="Normal"/>.</summary>
public readonly struct WorldPlane
{
    public WorldPlane(Vector3 point, Vector3 normal)
    {
        Point = point;
        Normal = Vector3.Normalize(normal);
    }

    public Vector3 Point { get; }
    public Vector3 Normal { get; }

    /// <summary>Signed distance of a point: positive on the side the normal points to.</summary>
    public float SignedDistance(Vector3 point) => Vector3.Dot(point - Point, Normal);

    /// <summary>Distance along the ray to the plane, or false when the ray is parallel or points away.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        var denominator = Vector3.Dot(Normal, ray.Direction);
        distance = 0f;
        if (MathF.Abs(denominator) < 1e-7f) return false;
        distance = Vector3.Dot(Point - ray.Origin, Normal) / denominator;
        return distance >= 0f;
    }
}
