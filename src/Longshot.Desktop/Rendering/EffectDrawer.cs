/*
 * Turns the registry's decals, particle systems and lines into textured quads for one camera. Draw
 * stores the camera's position, axes, layer mask and frustum in fields, switches the render state,
 * then runs the three passes, which read those fields and so must only be called from there. Each
 * pass opens a run with Begin, sends corners through Quad and closes it with Rlgl.End.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Effects;
using Longshot.Engine.Rendering;
using Raylib_cs;
using EngineColor = Longshot.Engine.Rendering.Color;
using EngineTexture = Longshot.Engine.Rendering.Texture2D;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the world's particles, lines and decals after the transparent surfaces, as quads through
/// raylib's immediate batch: one vertex stream, no per-effect meshes, unlit, depth-tested without
/// writing depth. Expects the 3D pass's view and projection to be current (engine world space in,
/// the z flip already in the model-view matrix), and leaves colour blending on.
/// </summary>
internal sealed class EffectDrawer
{
    private readonly GpuTextureCache textures;
    private readonly uint white = Rlgl.GetTextureIdDefault();
    /// <summary>
    /// Mirrors the blend mode last sent to raylib so SetBlend can skip repeats; it holds only if
    /// blending is alpha whenever Draw starts.
    /// </summary>
    private BlendMode blend = BlendMode.Alpha;
    private Frustum frustum;
    private Vector3 eye;
    private Vector3 right;
    private Vector3 up;
    private Vector3 forward;
    private int cullingMask;

    public EffectDrawer(GpuTextureCache textures) => this.textures = textures;

    /// <summary>Quads drawn in the last call.</summary>
    public int LastQuadCount { get; private set; }

    public void Draw(DrawList view)
    {
        // Reset ahead of the early returns, so a call with no camera or no effects reports 0
        // rather than the previous count.
        LastQuadCount = 0;
        var camera = view.Camera;
        if (camera is null) return;
        var registry = EffectRegistry.Current;
        if (registry.ParticleSystems.Count == 0 && registry.Lines.Count == 0 && registry.DecalSets.Count == 0) return;

        var transform = camera.Transform;
        eye = view.CameraPosition;
        right = transform.Right;
        up = transform.Up;
        forward = transform.Forward;
        cullingMask = camera.CullingMask;
        frustum = Frustum.FromViewProjection(view.View * view.Projection);

        // The batch is drawn with whatever state is current at the flush, so geometry queued
        // earlier must go out before depth writes and culling change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        // With culling off a decal shows from both sides, and no quad depends on its winding.
        Rlgl.DisableBackfaceCulling();
        try
        {
            // Nothing here writes depth, so this order decides what blends over what: lines cover
            // particles and particles cover decals, whatever their distances.
            DrawDecals(registry.DecalSets);
            DrawParticles(registry.ParticleSystems);
            DrawLines(registry.Lines);
            // Flushes the effect quads while depth writes are still off; left queued, they would
            // be drawn under the state restored below.
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.SetTexture(0);
            SetBlend(EffectBlend.Alpha);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>
    /// Tests the layer's bit in the camera's mask: layer 3 is bit 8, so a mask of 7 (layers 0 to 2)
    /// culls it.
    /// </summary>
    private bool Culled(Behaviour effect) => (cullingMask & (1 << effect.GameObject.Layer)) == 0;

    private void DrawDecals(IReadOnlyList<DecalSet> sets)
    {
        for (int s = 0; s < sets.Count; s++)
        {
            var set = sets[s];
            if (set.Count == 0 || Culled(set)) continue;
            Begin(set.Texture, set.Blend);
            for (int i = 0; i < set.Count; i++)
            {
                ref readonly var mark = ref set[i];
                var half = mark.Size * 0.5f;
                if (!frustum.Intersects(new Bounds(mark.Position, new Vector3(mark.Size)))) continue;
                // Half edges along the tangent and across it in the surface plane. With
                // perpendicular unit vectors, a mark of size 2 reaches 1 unit each way from its
                // position.
                var a = mark.Tangent * half;
                var b = Vector3.Cross(mark.Normal, mark.Tangent) * half;
                var color = set.ColorOf(mark);
                Quad(mark.Position - a - b, mark.Position + a - b, mark.Position + a + b, mark.Position - a + b, color, color);
            }
            Rlgl.End();
        }
    }

    private void DrawParticles(IReadOnlyList<ParticleSystem> systems)
    {
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            // The system is culled as a whole by its bounds; its particles get no test of their
            // own.
            if (system.ParticleCount == 0 || Culled(system) || !frustum.Intersects(system.Bounds)) continue;
            Begin(system.Texture, system.Blend);
            float stretch = system.VelocityStretch;
            var particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                float half = p.Size * 0.5f;
                Vector3 across, along;
                // Drops the part of the velocity along the view direction, leaving the motion seen
                // on screen. A particle flying straight along that direction ends near speed 0 and
                // becomes a plain billboard, which also avoids dividing by zero.
                var flat = p.Velocity - forward * Vector3.Dot(p.Velocity, forward);
                float speed = flat.Length();
                if (stretch > 0f && speed > 1e-4f)
                {
                    var dir = flat / speed;
                    // Lengthens the quad along its motion only: size 0.2, speed 10 and stretch
                    // 0.05 give 0.1 + 0.25 = 0.35 each way, so 0.7 long and still 0.2 wide.
                    along = dir * (half + speed * stretch * 0.5f);
                    across = Vector3.Cross(dir, forward) * half;
                }
                else
                {
                    along = up * half;
                    across = right * half;
                }
                Quad(p.Position - across - along, p.Position + across - along, p.Position + across + along, p.Position - across + along, p.Color, p.Color);
            }
            Rlgl.End();
        }
    }

    private void DrawLines(IReadOnlyList<LineRenderer> lines)
    {
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            int n = line.PositionCount;
            if (!line.Visible || n < 2 || Culled(line)) continue;
            Begin(line.Texture, line.Blend);
            var from = line.GetWorldPosition(0);
            for (int i = 1; i < n; i++)
            {
                var to = line.GetWorldPosition(i);
                var segment = to - from;
                // Perpendicular to both the segment and the ray from the eye to its midpoint, so
                // the ribbon faces the camera. It shrinks to zero when the points coincide or the
                // segment points at the eye, and that segment is then skipped.
                var side = Vector3.Cross(segment, (from + to) * 0.5f - eye);
                float length = side.Length();
                if (length > 1e-6f)
                {
                    side /= length;
                    // Fractions go by point index, not by length. With 5 points, segment 2 runs
                    // from 0.25 to 0.5, so widths 1 to 3 give 1.5 to 2 there, and neighbouring
                    // segments agree at their shared point.
                    float t0 = (i - 1) / (float)(n - 1);
                    float t1 = i / (float)(n - 1);
                    var w0 = side * (0.5f * (line.StartWidth + (line.EndWidth - line.StartWidth) * t0));
                    var w1 = side * (0.5f * (line.StartWidth + (line.EndWidth - line.StartWidth) * t1));
                    var c0 = EngineColor.LerpUnclamped(line.StartColor, line.EndColor, t0);
                    var c1 = EngineColor.LerpUnclamped(line.StartColor, line.EndColor, t1);
                    Quad(from - w0, to - w1, to + w1, from + w0, c0, c1);
                }
                from = to;
            }
            Rlgl.End();
        }
    }

    /// <summary>
    /// A missing or destroyed texture falls back to raylib's default white one, which leaves the
    /// vertex colours unchanged.
    /// </summary>
    private void Begin(EngineTexture? texture, EffectBlend mode)
    {
        SetBlend(mode);
        Rlgl.SetTexture(texture is null || texture.IsDestroyed ? white : textures.Get(texture).Id);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    private void SetBlend(EffectBlend mode)
    {
        var wanted = mode == EffectBlend.Additive ? BlendMode.Additive : BlendMode.Alpha;
        if (wanted == blend) return;
        Rlgl.SetBlendMode(wanted);
        blend = wanted;
    }

    /// <summary>One quad: corners a, b at the start colour, c, d at the end colour; texture u runs a→b, v runs b→c.</summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor start, EngineColor end)
    {
        // Must precede the first corner: it flushes a batch without room for four more vertices,
        // so a quad is never split between two.
        Rlgl.CheckRenderBatchLimit(4);
        var (sr, sg, sb, sa) = start.ToBytes();
        var (er, eg, eb, ea) = end.ToBytes();
        Vertex(a, 0f, 0f, sr, sg, sb, sa);
        Vertex(b, 1f, 0f, er, eg, eb, ea);
        Vertex(c, 1f, 1f, er, eg, eb, ea);
        Vertex(d, 0f, 1f, sr, sg, sb, sa);
        LastQuadCount++;
    }

    /// <summary>
    /// Colour and texture coordinate are current state that Vertex3f picks up, so both must be set
    /// before it.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v, byte r, byte g, byte b, byte a)
    {
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
