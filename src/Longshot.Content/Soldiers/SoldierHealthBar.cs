/*
 * Builds the health display template in code on first request and caches it in a static field;
 * SoldierBuilder hands it to the soldier's EnemyHealth.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Kits.Soldiers;

namespace Longshot.Content.Soldiers;

/// <summary>The floating health display over a soldier: a red bar over a dark back, 2.15 units up.</summary>
public static class SoldierHealthBar
{
    public const float Width = 0.8f;
    public const float Height = 0.09f;

    private static GameObject? template;

    public static GameObject Template
    {
        get
        {
            // A destroyed template still leaves a non-null reference, so both tests must pass
            // before reuse; otherwise a new one is built.
            if (template is not null && !template.IsDestroyed) return template;
            var root = GameObject.CreateTemplate("HealthHUD");
            root.Transform.LocalPosition = new Vector3(0f, 2.15f, 0f);
            root.AddComponent<FloatingHealthBar>();
            var quad = new MeshBuilder().AddQuad(1f, 1f, Color.White).ToMesh("Health quad");
            var back = root.CreateChild("Back");
            // Both parts share one unit quad sized by scale: the back is 0.84 by 0.13, leaving a
            // 0.02 rim round the bar.
            back.Transform.LocalScale = new Vector3(Width + 0.04f, Height + 0.04f, 1f);
            MeshRenderer.AddTo(back, quad, new Material(new Color(0.08f, 0.08f, 0.08f), name: "Health back") { Unlit = true, IgnoreFog = true });
            var bar = root.CreateChild(FloatingHealthBar.BarName);
            // The small z offset keeps the two quads out of one plane, where they would flicker.
            bar.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
            bar.Transform.LocalScale = new Vector3(Width, Height, 1f);
            MeshRenderer.AddTo(bar, quad, new Material(new Color(0.85f, 0.12f, 0.1f), name: "Health bar") { Unlit = true, IgnoreFog = true });
            template = root;
            return root;
        }
    }
}
