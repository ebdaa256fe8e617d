/*
 * Draws a frame's command list as indexed triangles straight through rlgl. Draw has the geometry
 * built into batches, uploads it once, then walks the batches in order and changes shader,
 * uniforms, clip or vertex base only when they differ from what is already set. Frame uniforms and
 * material values are remembered on each ShaderProgram, since OpenGL keeps uniforms per program,
 * while texture units are shared and so are bound again for each batch. It needs a live OpenGL
 * context from the first Draw until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> with rlgl: the whole frame's vertices and indices go up in one
/// buffer each, then every command is one indexed draw with its texture, scissor and shader. Engine
/// screen coordinates have the origin at the bottom-left like OpenGL's, so positions and clip
/// rectangles reach the GPU unchanged.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int PositionAttribute = 0;
    private const int UvAttribute = 1;
    /// <summary>
    /// Location 2 is raylib's default for normals, which these vertices do not carry. Shaders must
    /// take their inputs at these three locations.
    /// </summary>
    private const int ColorAttribute = 3;
    /// <summary>
    /// Unit 0 is kept for the command's own texture, so material textures count up from 1.
    /// </summary>
    private const int FirstMaterialSlot = 1;
    // A texture unit nothing is bound to: samplers a material leaves unset read from it.
    private const int EmptySlot = 15;

    private readonly GpuGeometry _geometry = new();
    private readonly TextureCache _textures = new();
    private readonly ShaderCache _shaders;
    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    /// <summary>
    /// Both capacities are in bytes; the buffers grow and do not shrink.
    /// </summary>
    private int _vboCapacity;
    private int _eboCapacity;
    /// <summary>
    /// Raised before any drawing, and compared with a program's FrameStamp to tell whether its
    /// frame uniforms are already set.
    /// </summary>
    private long _frame;

    public RaylibRenderer(string shaderFolder) => _shaders = new ShaderCache(shaderFolder);

    /// <summary>Draw calls issued for the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(DrawList list, int width, int height, float time)
    {
        _frame++;
        DrawCalls = 0;
        _textures.BeginFrame();
        _geometry.Build(list);
        // Flushes what raylib has queued itself, before the state below changes under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        // With nothing to draw, the upload is skipped and DrawCalls stays 0.
        if (_geometry.Batches.Count == 0)
            return;
        Upload();

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        ShaderProgram? bound = null;
        // No batch has a base of -1, so the first one sets the attribute pointers, which also
        // covers a vertex buffer that Upload has just replaced.
        var boundBase = -1;
        ScreenRect? boundClip = null;
        var scissorOn = false;
        var commands = list.Commands;
        var batches = _geometry.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var command = commands[batch.Command];
            var program = _shaders.Get(command.Material);
            // Uniform calls act on the enabled program, so this has to come before the two uniform
            // steps below.
            if (!ReferenceEquals(program, bound))
            {
                Rlgl.EnableShader(program.Id);
                bound = program;
            }
            if (program.FrameStamp != _frame)
                SetFrameUniforms(program, list, width, height, time);
            // A material edited in place is the same object with a new Version, so both are
            // compared. No material counts as version 0.
            if (!ReferenceEquals(program.AppliedMaterial, command.Material) || program.AppliedVersion != (command.Material?.Version ?? 0))
                ApplyMaterial(program, command.Material);

            BindMaterialTextures(command.Material);
            // Unit 0 is the one SetFrameUniforms points Texture0 at.
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(_textures.Get(command.Texture));

            if (command.Clip is { } clip)
            {
                if (!scissorOn)
                {
                    Rlgl.EnableScissorTest();
                    scissorOn = true;
                }
                if (boundClip != clip)
                    Scissor(clip);
                boundClip = clip;
            }
            else if (scissorOn)
            {
                Rlgl.DisableScissorTest();
                scissorOn = false;
                // Forgetting the rectangle makes the next clipped batch set it again.
                boundClip = null;
            }

            if (batch.BaseVertex != boundBase)
            {
                PointAttributes(batch.BaseVertex);
                boundBase = batch.BaseVertex;
            }
            // A null pointer makes OpenGL read the indices from the element buffer attached to the
            // vertex array.
            Rlgl.DrawVertexArrayElements(batch.IndexOffset, batch.IndexCount, null);
            DrawCalls++;
        }

        // Unbound first, so that later buffer and attribute calls cannot alter what this vertex
        // array has recorded.
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        if (scissorOn)
            Rlgl.DisableScissorTest();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Leaves the vertex array and vertex buffer bound, as PointAttributes and the draws need them.
    /// </summary>
    private void Upload()
    {
        var vertexBytes = _geometry.VertexCount * GpuVertex.Stride;
        var indexBytes = _geometry.IndexCount * sizeof(ushort);
        if (_vao == 0)
            _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (GpuVertex* vertices = _geometry.VertexArray)
        fixed (ushort* indices = _geometry.IndexArray)
        {
            if (vertexBytes > _vboCapacity)
            {
                if (_vbo != 0)
                    Rlgl.UnloadVertexBuffer(_vbo);
                // At least doubles, so slow growth does not reallocate every frame: with 4000
                // bytes held, a need of 5000 allocates 8000 and a need of 10000 allocates 10000.
                _vboCapacity = Math.Max(vertexBytes, _vboCapacity * 2);
                _vbo = Rlgl.LoadVertexBuffer(null, _vboCapacity, true);
                Rlgl.EnableVertexAttribute(PositionAttribute);
                Rlgl.EnableVertexAttribute(UvAttribute);
                Rlgl.EnableVertexAttribute(ColorAttribute);
            }
            if (indexBytes > _eboCapacity)
            {
                if (_ebo != 0)
                    Rlgl.UnloadVertexBuffer(_ebo);
                _eboCapacity = Math.Max(indexBytes, _eboCapacity * 2);
                _ebo = Rlgl.LoadVertexBufferElement(null, _eboCapacity, true);
            }
            Rlgl.UpdateVertexBuffer(_vbo, vertices, vertexBytes, 0);
            Rlgl.UpdateVertexBufferElements(_ebo, indices, indexBytes, 0);
        }
        // An attribute pointer captures whichever vertex buffer is bound when it is set, so this
        // one must be bound before PointAttributes runs.
        Rlgl.EnableVertexBuffer(_vbo);
    }

    /// <summary>Points the attributes at <paramref name="baseVertex"/>, which the batch's 16-bit indices count from.</summary>
    private static void PointAttributes(int baseVertex)
    {
        // With a base of 100, index 5 reads vertex 105; this lets 16-bit indices reach past the
        // first 65536 vertices.
        var offset = baseVertex * GpuVertex.Stride;
        Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, GpuVertex.Stride, offset);
        Rlgl.SetVertexAttribute(UvAttribute, 2, GlFloat, false, GpuVertex.Stride, offset + GpuVertex.UvOffset);
        // Normalized: a colour byte of 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, GpuVertex.Stride, offset + GpuVertex.ColorOffset);
    }

    /// <summary>
    /// Rounds the edges and not the size, so clips that share an edge still meet on the same pixel:
    /// 10.4 to 20.6 becomes 10 to 21, width 11. An inverted rectangle gets size 0, which lets
    /// nothing through.
    /// </summary>
    private static void Scissor(ScreenRect clip)
    {
        var x0 = (int)MathF.Round(clip.X);
        var y0 = (int)MathF.Round(clip.Y);
        var x1 = (int)MathF.Round(clip.XMax);
        var y1 = (int)MathF.Round(clip.YMax);
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// A negative location means the shader has no such uniform, and it is skipped.
    /// </summary>
    private void SetFrameUniforms(ShaderProgram program, DrawList list, int width, int height, float time)
    {
        program.FrameStamp = _frame;
        if (program.Texture0 >= 0)
        {
            SetInt(program.Texture0, 0);
        }
        if (program.ScreenSize >= 0)
        {
            var size = new Vector2(width, height);
            Rlgl.SetUniform(program.ScreenSize, &size, (int)ShaderUniformDataType.Vec2, 1);
        }
        if (program.Time >= 0)
            Rlgl.SetUniform(program.Time, &time, (int)ShaderUniformDataType.Float, 1);
        if (program.ScreenToWorld >= 0)
        {
            var map = list.ScreenToWorld;
            Rlgl.SetUniform(program.ScreenToWorld, &map, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    /// <summary>
    /// Works by elimination on the program's SetByMaterial: names the new material sets are
    /// removed, what remains is stale and gets reset, then the record is rebuilt. If the last
    /// material set tint and glow and this one only tint, glow goes to zero.
    /// </summary>
    private void ApplyMaterial(ShaderProgram program, Material? material)
    {
        program.AppliedMaterial = material;
        program.AppliedVersion = material?.Version ?? 0;
        var previous = program.SetByMaterial;
        if (material is not null)
        {
            var slot = FirstMaterialSlot;
            foreach (var (name, value) in material)
            {
                previous.Remove(name);
                var location = program.Location(name);
                if (value.Kind == MaterialValueKind.Texture)
                {
                    if (location >= 0)
                        SetInt(location, slot);
                    // Advances even when the shader lacks the name, because BindMaterialTextures
                    // numbers textures without asking the shader. If the first of two is unused,
                    // the second still reads unit 2.
                    slot++;
                }
                else if (location >= 0)
                    SetValue(location, value.Kind, value.Vector);
            }
        }
        // Whatever the previous material set and this one does not must not leak into its draw.
        foreach (var (name, kind) in previous)
        {
            var location = program.Location(name);
            if (location < 0)
                continue;
            if (kind == MaterialValueKind.Texture)
                SetInt(location, EmptySlot);
            else
                SetValue(location, kind, Vector4.Zero);
        }
        previous.Clear();
        if (material is not null)
        {
            foreach (var (name, value) in material)
                previous[name] = value.Kind;
        }
    }

    /// <summary>Texture units are shared by every program, so a material's textures are bound again for each of its draws.</summary>
    private void BindMaterialTextures(Material? material)
    {
        // Walks the material in the same order as ApplyMaterial, which the unit numbers depend on.
        if (material is null)
            return;
        var slot = FirstMaterialSlot;
        var any = false;
        foreach (var (_, value) in material)
        {
            if (value.Texture is not { } texture)
                continue;
            Rlgl.ActiveTextureSlot(slot++);
            Rlgl.EnableTexture(_textures.Get(texture));
            any = true;
        }
        if (any)
            Rlgl.ActiveTextureSlot(0);
    }

    private static void SetInt(int location, int value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    /// <summary>
    /// Kinds other than Float are sent as a whole Vec4; a Float travels in X.
    /// </summary>
    private static void SetValue(int location, MaterialValueKind kind, Vector4 value)
    {
        if (kind == MaterialValueKind.Float)
            Rlgl.SetUniform(location, &value.X, (int)ShaderUniformDataType.Float, 1);
        else
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>
    /// A zero handle was never created, as when no frame had a batch. Must run before the window
    /// closes, since that ends the OpenGL context.
    /// </summary>
    public void Dispose()
    {
        if (_vao != 0)
            Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0)
            Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0)
            Rlgl.UnloadVertexBuffer(_ebo);
        _textures.Dispose();
        _shaders.Dispose();
    }
}
