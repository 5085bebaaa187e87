/*
 * Renders the 3D object behind a sprite into a texture of the sprite's size and keeps it for the
 * interface to draw. PaintNew walks the registry when its version changes and sends each new
 * sprite with a subject through Paint; TryGet then only looks the result up. Shader and material
 * are made at the first paint and shared by all later ones. Painting switches the render target
 * and clip planes, so it must not run inside another drawing pass.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Interface;
using Engine.Mathematics;
using Bounds = Engine.Rendering.Bounds;
using MeshRenderer = Engine.Rendering.MeshRenderer;
using Raylib_cs;
using EMesh = Engine.Rendering.Mesh;
using RlImage = Raylib_cs.Image;

namespace Desktop.Interface;

/// <summary>
/// Paints sprites that show a 3D object (item icons) into small textures: the object's meshes turned a little
/// towards the light, fitted by an orthographic camera, lit from the upper left, on a clear background. Drawn at
/// twice the size and scaled down, so the edges are smooth. Runs before anything else of a frame is drawn.
/// </summary>
internal sealed unsafe class IconPainter : IDisposable
{
    private const int Supersample = 2;
    private const float Margin = 1.12f;

    // Turned so the item shows a little of its top and side, as it would lying on a shelf.
    private static readonly Matrix4x4 Pose = Matrix4x4.CreateFromQuaternion(MathX.FromEuler(18, -24, 0));

    /// <summary>
    /// The input and uniform names are the ones raylib binds by itself; renamed, they would stay
    /// unset. The 0.0 beside the normal keeps any translation out of it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 normal;
        void main()
        {
            normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A face turned from both lights still gets 0.36 of its colour. Alpha is fixed at 1, so the
    /// material's own transparency doesn't show and only the background is clear.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(normal);
            float key = max(dot(n, normalize(vec3(-0.45, 0.75, 0.55))), 0.0);
            float rim = max(dot(n, normalize(vec3(0.6, -0.1, 0.5))), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.36 + 0.72 * key + 0.18 * rim), 1.0);
        }
        """;

    /// <summary>
    /// Keyed by instance, so two sprites with equal contents get a texture each.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> painted = new(ReferenceEqualityComparer.Instance);
    private Shader shader;
    private Material material;
    private bool ready;
    private int seenVersion = -1;

    /// <summary>Paints every registered sprite of an object not painted yet; each is done once.</summary>
    public void PaintNew(SpriteRegistry? sprites)
    {
        // An unchanged version ends the call here, which keeps the per-frame cost to one
        // comparison.
        if (sprites is null || sprites.Version == seenVersion) return;
        seenVersion = sprites.Version;
        foreach (var sprite in sprites.All)
            if (sprite.Subject != null && !painted.ContainsKey(sprite)) painted[sprite] = Paint(sprite);
    }

    public bool TryGet(Sprite sprite, out Texture2D texture) => painted.TryGetValue(sprite, out texture);

    private Texture2D Paint(Sprite sprite)
    {
        EnsureReady();
        var parts = new List<(EMesh Mesh, Matrix4x4 World, Engine.Mathematics.Color Color)>();
        // Pose comes after the world matrix, so the whole object turns as one piece. Renderers
        // without a mesh or material are left out.
        foreach (var r in sprite.Subject!.GetAllInChildren<MeshRenderer>(true))
            if (r.Mesh is not null && r.Material is not null) parts.Add((r.Mesh, r.Transform.WorldMatrix * Pose, r.Material.Color));

        int w = sprite.Width * Supersample, h = sprite.Height * Supersample;
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // With no parts the icon stays fully clear, and is still stored, so it isn't tried again.
        if (parts.Count > 0)
        {
            Bounds? box = null;
            foreach (var p in parts)
            {
                var b = p.Mesh.Bounds.Transformed(p.World);
                box = box is { } a ? a.Encapsulate(b) : b;
            }
            var fit = box!.Value;
            float aspect = (float)w / h;
            // An orthographic camera's size is its view height, so the width is converted by the
            // aspect. A box 2 wide and 1 high on a square icon gives max(1, 2) * 1.12 = 2.24.
            float viewHeight = MathF.Max(fit.Size.Y, fit.Size.X / aspect) * Margin;
            var centre = Handedness.ToRl(fit.Center);
            // The camera stands outside the box whatever its depth: at depth 4 it is 14 from the
            // centre, the box lies 12 to 16 away and the far plane at 34. The lower limit keeps an
            // object without extent from giving a view of zero height.
            var camera = new Camera3D(centre + new Vector3(0, 0, fit.Size.Z + 10f), centre, new Vector3(0, 1, 0), MathF.Max(viewHeight, 1e-3f), CameraProjection.Orthographic);
            Rlgl.SetClipPlanes(0.01f, fit.Size.Z + 30f);
            Raylib.BeginMode3D(camera);
            foreach (var (mesh, world, color) in parts)
            {
                // DrawMesh draws at once rather than batching, so the GPU copy can go straight
                // after it.
                var gpu = GpuMeshes.Upload(mesh);
                material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
                Raylib.DrawMesh(gpu, material, Handedness.Model(world));
                Raylib.UnloadMesh(gpu);
            }
            Raylib.EndMode3D();
            // The clip planes are global to raylib and would otherwise carry over into later 3D
            // passes.
            Rlgl.SetClipPlanes(0.01f, 1000f);
        }
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // Render textures are stored bottom row first, so the picture read back is upside down.
        Raylib.ImageFlipVertical(&image);
        Raylib.ImageResize(&image, sprite.Width, sprite.Height);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private void EnsureReady()
    {
        if (ready) return;
        ready = true;
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    private static Raylib_cs.Color ToRl(Engine.Mathematics.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        foreach (var t in painted.Values) Raylib.UnloadTexture(t);
        painted.Clear();
        if (!ready) return;
        // This unloads the material's custom shader too, so the shader field needs no release of
        // its own.
        Raylib.UnloadMaterial(material);
        ready = false;
    }
}
