using System.Numerics;
using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// Draws one frame's draw list and nothing else, inside the 3D pass: opaque meshes lit and writing
/// depth, nearest first; then the translucent items far to near without writing depth, each panel as its picture;
/// then the laser and reticle.
/// </summary>
internal sealed class ListDrawer : IDisposable
{
    private readonly LitShader shader = new(LitShader.Lighting.Textured);
    private readonly LitShader plainShader = new(LitShader.Lighting.PerPixel);
    private readonly LitShader flatShader = new(LitShader.Lighting.PerVertex);
    private readonly OpaqueOrder opaque = new();
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly FontAtlas font = new();
    private readonly FlatDrawer flat;
    private readonly PanelPictures pictures = new();
    private readonly Texture2D plain;
    private Raylib_cs.Material material;

    /// <summary>Whether back faces are culled now, as last set through this drawer.</summary>
    private bool culling;

    public unsafe ListDrawer()
    {
        flat = new FlatDrawer(font, textures);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        plain = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Whether meshes are drawn with their back faces culled; off draws both sides, the same picture at more cost.</summary>
    public bool CullBackFaces { get; set; } = true;

    /// <summary>Whether opaque meshes are drawn nearest first; off draws them in list order, the same picture at more cost.</summary>
    public bool NearestFirst { get; set; } = true;

    /// <summary>Where the viewer is, in game space; set before drawing.</summary>
    public void SetEye(Vector3 eye)
    {
        shader.SetViewPosition(Handedness.ToRaylib(eye));
        plainShader.SetViewPosition(Handedness.ToRaylib(eye));
        flatShader.SetViewPosition(Handedness.ToRaylib(eye));
    }

    /// <summary>Before the 3D pass: draws again the pictures of the panels whose content changed.</summary>
    public void Prepare(DrawList list) => pictures.Prepare(list, flat);

    /// <param name="eye">Where the viewer is, in game space; <see cref="Prepare"/> ran on the list.</param>
    /// <param name="view">What the camera shows: meshes wholly outside it are skipped.</param>
    public void Draw(DrawList list, Vector3 eye, ViewFrustum view)
    {
        SetEye(eye);
        int seen = opaque.Sort(list, view, Handedness.ToRaylib(eye), NearestFirst);
        BeginMeshes();
        for (int i = 0; i < opaque.End; i++)
        {
            if (i < seen)
            {
                DrawMesh(list[opaque[i]]);
            }
            else
            {
                KeepLoaded(list[opaque[i]]);
            }
        }
        EndMeshes();
        DrawQueue queue = DrawQueue.Opaque;
        for (int i = opaque.End; i < list.Count; i++)
        {
            ref readonly DrawItem item = ref list[i];
            if (item.SortKey.Queue != queue)
            {
                Enter(item.SortKey.Queue);
                queue = item.SortKey.Queue;
            }
            if (item.Kind is DrawItemKind.Quad or DrawItemKind.Text && pictures.DrawRun(list, i, flat) is int after and >= 0)
            {
                i = after - 1;
                continue;
            }
            // Pictures leave premultiplied blending on for the next picture; the rest blends as usual (only a change flushes).
            Raylib.EndBlendMode();
            switch (item.Kind)
            {
                case DrawItemKind.Mesh: DrawMesh(item, view); break;
                case DrawItemKind.Quad: flat.DrawQuad(item); break;
                case DrawItemKind.Text: flat.DrawText(item); break;
                case DrawItemKind.Line: PointerDrawer.DrawLine(item); break;
                case DrawItemKind.Dot: DrawDot(item, eye); break;
            }
        }
        Raylib.EndBlendMode();
        Enter(DrawQueue.Opaque);
        meshes.EndFrame();
        textures.EndFrame();
        pictures.EndFrame();
    }

    public unsafe void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        pictures.Dispose();
        font.Dispose();
        // The shader belongs to LitShader and the texture to Raylib; unloading the material must take neither.
        material.Shader = default;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadMaterial(material);
        shader.Dispose();
        plainShader.Dispose();
        flatShader.Dispose();
    }

    /// <summary>Depth writes are off exactly in the translucent pass; batched shapes are flushed first, or the switch misses them.</summary>
    private static void Enter(DrawQueue queue)
    {
        Rlgl.DrawRenderBatchActive();
        if (queue == DrawQueue.Translucent)
        {
            Rlgl.DisableDepthMask();
        }
        else
        {
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>
    /// The reticle sits on the nearest surface along the ray, so it is drawn over everything: on the
    /// desktop the laser leaves from in front of the eye, and its near end would hide the reticle.
    /// </summary>
    private static void DrawDot(in DrawItem item, Vector3 eye)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        PointerDrawer.DrawDot(item, eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    /// <summary>A translucent mesh, drawn in list order if in view.</summary>
    private void DrawMesh(in DrawItem item, in ViewFrustum view)
    {
        (Vector3 centre, float radius) = ViewFrustum.BoundingSphere(item.Mesh!.Bounds, item.World);
        if (view.MaySee(centre, radius))
        {
            BeginMeshes();
            DrawMesh(item);
            EndMeshes();
        }
        else
        {
            KeepLoaded(item);
        }
    }

    /// <summary>Fetched even when out of view, so neither mesh nor texture is unloaded and loaded again as the head turns.</summary>
    private void KeepLoaded(in DrawItem item)
    {
        meshes.Get(item.Mesh!);
        if (item.Texture != null)
        {
            textures.Get(item.Texture);
        }
    }

    private void DrawMesh(in DrawItem item)
    {
        (Raylib_cs.Mesh mesh, bool flat) = meshes.Get(item.Mesh!);
        Texture2D? texture = item.Texture != null ? textures.Get(item.Texture) : null;
        // A mesh draws at once, while quads and glyphs wait in the batch: flush them, or the mesh lands under them.
        Rlgl.DrawRenderBatchActive();
        // A mirroring matrix (negative scale) turns its mesh's faces inside out, so that one shows both sides.
        if (texture != null)
        {
            shader.SetTextureOffset(item.TextureOffset);
        }
        Draw(mesh, item.Color, texture, flat, Handedness.ToRaylib(item.World), CullBackFaces && item.World.GetDeterminant() > 0f);
    }

    /// <summary>
    /// Starts a run of meshes: culling is switched only where a mesh needs both sides, not around every
    /// mesh, since each switch makes the rasterizer set its state up again.
    /// </summary>
    public void BeginMeshes()
    {
        Rlgl.EnableBackfaceCulling();
        culling = true;
    }

    /// <summary>Ends a run of meshes: panels, texts and the pointer are drawn with either winding and must never be culled.</summary>
    public void EndMeshes() => SetCulling(false);

    /// <summary>
    /// Draws an uploaded mesh in plain colour lit per vertex, back faces culled (the floor measurement's
    /// path), between <see cref="BeginMeshes"/> and <see cref="EndMeshes"/>.
    /// </summary>
    public void DrawPlain(Raylib_cs.Mesh mesh, Vorna.Engine.Color color, Matrix4x4 raylibWorld) => Draw(mesh, color, null, flat: true, raylibWorld, cull: true);

    private unsafe void Draw(Raylib_cs.Mesh mesh, Vorna.Engine.Color color, Texture2D? texture, bool flat, Matrix4x4 raylibWorld, bool cull)
    {
        material.Shader = texture != null ? shader.Shader : flat ? flatShader.Shader : plainShader.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? plain;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(color);
        SetCulling(cull);
        Raylib.DrawMesh(mesh, material, raylibWorld);
    }

    private void SetCulling(bool on)
    {
        if (on == culling)
        {
            return;
        }
        if (on)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
        culling = on;
    }
}
