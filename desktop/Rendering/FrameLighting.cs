using System.Numerics;

namespace Desktop.Rendering;

/// <summary>The lit shader's frame-wide inputs, in raylib's (mirrored) space.</summary>
internal struct FrameLighting
{
    public Vector3 LightDirection;
    public Vector3 LightColor;
    public Vector3 Ambient;
    public Vector3 ViewPosition;
    public Vector4 FogColor;
    public Vector4 FogParams;
    public Vector4 WaterFog;
    public Vector4 ShadowParams;
    public Matrix4x4 LightViewProjection;
    public int PointCount;
    /// <summary>The view applies the frame's grade and vignette as it draws (<see cref="InPlaceFinish"/>).</summary>
    public bool Finish;
    public Vector4[] PointPositions;
    public Vector4[] PointColors;
}
