/*
 * Checks that a material stores typed uniforms by name, raises its version when a value really
 * changes, and lists its uniforms in order.
 */
using System.Numerics;

namespace Engine.Tests.Drawing;

public class MaterialTests
{
    [Fact]
    public void Each_kind_of_uniform_reads_back_as_set_and_only_a_real_change_moves_the_version()
    {
        var material = new Material("blob");
        var texture = new Texture("t", 2, 2);
        material.SetFloat("_Power", 0.5f);
        material.SetVector("_At", new Vector4(1, 2, 3, 4));
        material.SetColor("_Tint", Color.Red);
        material.SetTexture("_Mask", texture);
        // Taken after the first round of sets, so the counts below do not depend on how many steps
        // those took.
        var version = material.Version;

        material.SetFloat("_Power", 0.5f);
        material.SetVector("_At", new Vector4(1, 2, 3, 4));
        material.SetColor("_Tint", Color.Red);
        material.SetTexture("_Mask", texture);
        Assert.Equal(version, material.Version);

        material.SetFloat("_Power", 0.25f);
        // Exactly one step for one changed value; the three other uniforms must still read as
        // before.
        Assert.Equal(version + 1, material.Version);
        Assert.Equal((0.25f, new Vector4(1, 2, 3, 4), Color.Red, texture),
            (material.GetFloat("_Power"), material.GetVector("_At"), material.GetColor("_Tint"), material.GetTexture("_Mask")));
        // A uniform read as another kind than it holds falls back.
        Assert.Equal(Vector4.Zero, material.GetVector("_Power"));
        Assert.Equal(9f, material.GetFloat("_Tint", 9f));
        var kinds = new List<(string, MaterialValueKind)>();
        foreach (var (name, value) in material)
            kinds.Add((name, value.Kind));
        // _Power was changed last but still comes first: a new value keeps the place the name got
        // when first set.
        Assert.Equal([("_Power", MaterialValueKind.Float), ("_At", MaterialValueKind.Vector), ("_Tint", MaterialValueKind.Color), ("_Mask", MaterialValueKind.Texture)], kinds);
    }
}
