/*
 * Packs a colour into a model matrix and reads transform and facing back, once for a plain world
 * matrix and once for one mirrored by a negative Z scale.
 */
using System.Numerics;
using Desktop.Rendering;
using EColor = Engine.Mathematics.Color;

namespace Tests.Desktop.Rendering;

/// <summary>An instance's colour rides in its model matrix's bottom row: packing must keep the transform and the facing.</summary>
public class InstanceColorTests
{
    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, true)]
    public void Packing_keeps_the_transform_and_whether_it_mirrors(float zScale, bool mirrored)
    {
        var world = Matrix4x4.CreateScale(2, 3, zScale) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(5, 6, 7);
        var model = Handedness.Model(world);
        var packed = InstanceColor.Pack(model, new EColor(1f, 0.5f, 0.25f, 1f));

        // Colours are kept in steps of 1/255: 0.5 * 255 = 127.5 becomes 128, and 0.25 * 255 =
        // 63.75 becomes 64.
        Assert.Equal(new Vector4(1f, 128 / 255f, 64 / 255f, 1f), new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));
        // Equality is exact, so unpacking must restore the row the colour replaced.
        Assert.Equal(model, InstanceColor.Unpack(packed));
        Assert.Equal(mirrored, InstanceColor.Mirrors(packed));
        Assert.Equal(model.GetDeterminant() > 0, InstanceColor.Mirrors(model));
    }
}
