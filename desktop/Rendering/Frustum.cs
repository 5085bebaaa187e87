using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>The six planes of a camera's view in engine space, for skipping what it cannot see.</summary>
internal readonly struct Frustum
{
    // Held inline, so a frustum per camera per frame is no garbage.
    private readonly Planes planes;

    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Vector4 first;
    }

    private Frustum(in Planes planes) => this.planes = planes;

    public static Frustum Of(Camera cam) => Of(cam, ViewPose.Of(cam.Transform));

    /// <summary>The camera's view from <paramref name="pose"/> instead of where it stands now.</summary>
    public static Frustum Of(Camera cam, ViewPose pose)
    {
        var pos = pose.Position;
        var view = Matrix4x4.CreateLookAtLeftHanded(pos, pos + pose.Forward, pose.Up);
        float near = Math.Max(cam.NearClip, 0.001f), far = Math.Max(cam.FarClip, near + 0.01f);
        var proj = cam.Orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(cam.OrthographicSize * 2f * cam.Aspect, cam.OrthographicSize * 2f, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(cam.FieldOfView * MathF.PI / 180f, cam.Aspect, near, far);
        return FromViewProjection(view * proj);
    }

    /// <summary>Planes of a row-vector view-projection with depth 0 to 1 (inside where a·p + d ≥ 0).</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var planes = new Planes();
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c3;
        planes[5] = c4 - c3;
        return new Frustum(planes);
    }

    public bool Intersects(in Bounds b)
    {
        foreach (var p in planes)
        {
            // The box corner furthest along the plane's normal.
            var far = new Vector3(p.X >= 0 ? b.Max.X : b.Min.X, p.Y >= 0 ? b.Max.Y : b.Min.Y, p.Z >= 0 ? b.Max.Z : b.Min.Z);
            if (p.X * far.X + p.Y * far.Y + p.Z * far.Z + p.W < 0) return false;
        }
        return true;
    }
}
