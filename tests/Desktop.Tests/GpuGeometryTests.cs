/*
 * Tests GpuGeometry, which turns a DrawList into vertices, indices and batches for the GPU, and
 * the pixel expansion in TexturePixels. The geometry tests fill a list, call Build and read the
 * result back. Triangles undoes the batching by adding each batch's base vertex, while
 * SourceTriangles reads the same tuples straight from the list's commands, so comparing the two
 * shows whether any triangle was lost, moved or reordered.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

public class GpuGeometryTests
{
    private static readonly Texture A = new("a", 4, 4);
    private static readonly Texture B = new("b", 4, 4);

    /// <summary>
    /// Adds one 10 by 10 rectangle at y 0, which costs four vertices and six indices. Neighbouring
    /// quads with the same texture and clip share a command, so the order of textures decides how
    /// many commands a test gets.
    /// </summary>
    private static void Quad(DrawList list, Texture texture, float x, Color? color = null) =>
        list.AddRect(texture, null, new ScreenRect(x, 0f, 10f, 10f), Vector2.Zero, Vector2.One, color ?? Color.White);

    /// <summary>What the GPU would draw: every triangle of every batch as absolute vertex indices, with its command.</summary>
    private static List<(int Command, int A, int B, int C)> Triangles(GpuGeometry geometry)
    {
        var triangles = new List<(int, int, int, int)>();
        foreach (var batch in geometry.Batches)
        {
            var indices = geometry.Indices.Slice(batch.IndexOffset, batch.IndexCount);
            // Steps by whole triangles, so a batch whose index count is not a multiple of three
            // would throw here. Batch indices count from BaseVertex and only compare with the
            // list's after it is added.
            for (var i = 0; i < indices.Length; i += 3)
                triangles.Add((batch.Command, batch.BaseVertex + indices[i], batch.BaseVertex + indices[i + 1], batch.BaseVertex + indices[i + 2]));
        }
        return triangles;
    }

    /// <summary>
    /// Gives the expected triangles of just the named commands, so a test can leave out those that
    /// should not be drawn. The list's indices are already absolute and need no base.
    /// </summary>
    private static List<(int, int, int, int)> SourceTriangles(DrawList list, params int[] commands)
    {
        var triangles = new List<(int, int, int, int)>();
        foreach (var c in commands)
        {
            var command = list.Commands[c];
            for (var i = command.IndexStart; i < command.IndexStart + command.IndexCount; i += 3)
                triangles.Add((c, list.Indices[i], list.Indices[i + 1], list.Indices[i + 2]));
        }
        return triangles;
    }

    [Fact]
    public void Each_command_becomes_one_draw_of_the_same_triangles_in_order()
    {
        var list = new DrawList();
        Quad(list, A, 0f);
        Quad(list, A, 20f);
        Quad(list, B, 40f);
        // The B quad in between keeps this one from joining the first command, so four quads make
        // three commands: A with two quads, then B, then A.
        Quad(list, A, 60f);
        var geometry = new GpuGeometry();

        geometry.Build(list);

        Assert.Equal(3, list.Commands.Count);
        Assert.Equal([0, 1, 2], geometry.Batches.Select(b => b.Command));
        Assert.Equal(SourceTriangles(list, 0, 1, 2), Triangles(geometry));
    }

    [Fact]
    public void Vertices_keep_position_and_texture_coordinate_and_pack_the_colour_into_bytes()
    {
        var list = new DrawList();
        Quad(list, A, 5f, new Color(1f, 0.5f, 0f, 0.25f));
        var geometry = new GpuGeometry();

        geometry.Build(list);

        var v = geometry.Vertices[1];
        // Vertex 1 is the corner at x 5 + 10 = 15. Colour channels are rounded, not cut off: 0.5 ×
        // 255 = 127.5 gives 128 and 0.25 × 255 = 63.75 gives 64.
        Assert.Equal(new GpuVertex(15f, 0f, 1f, 1f, 255, 128, 0, 64), v);
        Assert.Equal(GpuVertex.Stride, System.Runtime.InteropServices.Marshal.SizeOf<GpuVertex>());
    }

    [Fact]
    public void A_command_reaching_past_sixteen_bit_indices_is_split_and_counted_from_a_base_vertex()
    {
        var list = new DrawList();
        // 20 000 quads of one texture: one command over 80 000 vertices.
        for (var i = 0; i < 20_000; i++)
            Quad(list, A, i);
        var geometry = new GpuGeometry();

        geometry.Build(list);

        Assert.Single(list.Commands);
        // Sixteen bits reach 65 536 vertices at most, so 80 000 need a second batch.
        Assert.True(geometry.Batches.Count >= 2);
        // A split may fall only between triangles, never inside one.
        Assert.All(geometry.Batches, b => Assert.Equal(0, b.IndexCount % 3));
        Assert.Equal(SourceTriangles(list, 0), Triangles(geometry));
        Assert.True(geometry.Batches[1].BaseVertex > 0);
    }

    [Fact]
    public void Commands_clipped_to_nothing_are_not_drawn()
    {
        var list = new DrawList();
        Quad(list, A, 0f);
        list.PushClip(new ScreenRect(0f, 0f, 50f, 50f));
        // Nested clips intersect. This one starts at 100 and the outer one ends at 50, so nothing
        // is left and the next quad becomes a command with an empty clip.
        list.PushClip(new ScreenRect(100f, 100f, 50f, 50f));
        Quad(list, A, 10f);
        list.PopClip();
        Quad(list, B, 20f);
        var geometry = new GpuGeometry();

        geometry.Build(list);

        // Batches keep the index of their command in the list, so the skipped command 1 leaves a
        // gap.
        Assert.Equal([0, 2], geometry.Batches.Select(b => b.Command));
    }

    [Fact]
    public void A_triangle_pointing_past_the_vertices_is_dropped_and_the_rest_of_its_mesh_is_kept()
    {
        var list = new DrawList();
        Vertex[] vertices =
        [
            new(Vector2.Zero, Vector2.Zero, Color.White), new(Vector2.UnitX, Vector2.Zero, Color.White),
            new(Vector2.One, Vector2.Zero, Color.White), new(Vector2.UnitY, Vector2.Zero, Color.White),
        ];
        // Index 9 is past the four vertices 0 to 3, so only the middle triangle has to go.
        list.AddMesh(A, null, vertices, [0, 1, 2, 0, 2, 9, 0, 2, 3]);
        var geometry = new GpuGeometry();

        geometry.Build(list);

        Assert.Equal([(0, 0, 1, 2), (0, 0, 2, 3)], Triangles(geometry));
    }

    [Fact]
    public void Building_again_forgets_the_previous_frame()
    {
        var list = new DrawList();
        Quad(list, A, 0f);
        Quad(list, B, 20f);
        var geometry = new GpuGeometry();
        geometry.Build(list);
        list.Clear();
        Quad(list, B, 0f);

        geometry.Build(list);

        // One quad's worth. Had the second Build appended to the first, there would be 12
        // vertices, 18 indices and three batches.
        Assert.Equal(4, geometry.VertexCount);
        Assert.Equal(6, geometry.IndexCount);
        Assert.Single(geometry.Batches);
    }

    [Fact]
    public void Single_channel_pixels_expand_to_white_with_their_coverage_as_alpha()
    {
        // Two bytes leave for each one that enters, 255 and then the coverage, so the target needs
        // twice the source's length.
        var grey = new byte[6];
        TexturePixels.ExpandAlpha([0, 128, 255], grey);
        Assert.Equal([255, 0, 255, 128, 255, 255], grey);
    }
}
