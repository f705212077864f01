/*
 * Covers the visible effects that live in the world: surface marks, lines and pooled particle
 * copies. Every test starts from a fresh world, because the effect registry and pool are reached
 * through a shared Current. Where age matters, the test runs simulated seconds and then looks at
 * what has faded, ended or gone back to rest.
 */
using System.Numerics;
using Longshot.Engine.Effects;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Effects;

[Collection("Engine")]
public class DecalAndLineTests
{
    [Fact]
    public void Marks_beyond_the_capacity_replace_the_oldest_and_lie_on_the_surface()
    {
        TestHarness.Fresh();
        var set = new GameObject("Holes").AddComponent<DecalSet>(d =>
        {
            d.Capacity = 3;
            d.Size = FloatRange.Constant(0.1f);
        });

        // Five marks go into room for three, so those at x 0 and 1 are pushed out. Index 0 is the
        // oldest left, at x 2, and index 2 the newest, at x 4. The normal is given with length 2
        // to show that it is normalised.
        for (int i = 0; i < 5; i++) set.Add(new Vector3(i, 0f, 0f), new Vector3(0f, 0f, -2f));

        Assert.Equal(3, set.Count);
        Assert.Equal(2f, set[0].Position.X);
        Assert.Equal(4f, set[2].Position.X);
        var mark = set[1];
        Assert.Equal(new Vector3(0f, 0f, -1f), mark.Normal);
        // The mark is lifted off the surface along its normal, which here points to -z.
        Assert.Equal(-set.SurfaceOffset, mark.Position.Z, 5);
        Assert.Equal(0f, Vector3.Dot(mark.Tangent, mark.Normal), 4);
        Assert.Equal(1f, mark.Tangent.Length(), 4);
    }

    [Fact]
    public void Marks_fade_over_the_end_of_their_lifetime_then_go()
    {
        TestHarness.Fresh();
        var set = new GameObject("Blood").AddComponent<DecalSet>(d =>
        {
            d.Color = new Color(1f, 0f, 0f, 0.8f);
            d.Lifetime = 2f;
            d.FadeTime = 1f;
        });
        set.Add(Vector3.Zero, Vector3.UnitY);
        TestHarness.RunSeconds(0.5f);
        set.Add(Vector3.One, Vector3.UnitY);

        // At 0.5 s the mark has not reached its fade, which fills the last second of a 2 s life,
        // so it keeps its full alpha of 0.8.
        Assert.Equal(0.8f, set.ColorOf(set[0]).A, 4);
        TestHarness.RunSeconds(1f); // first mark 1.5 s old: half faded
        Assert.Equal(0.4f, set.ColorOf(set[0]).A, 1);
        TestHarness.RunSeconds(0.6f); // first gone, second 1.6 s old
        Assert.Equal(1, set.Count);
        // The second mark has moved down to index 0 now that the first is gone.
        Assert.Equal(Vector3.One + Vector3.UnitY * set.SurfaceOffset, set[0].Position);
        // This takes the second mark to 2.1 s, past its lifetime.
        TestHarness.RunSeconds(0.5f);
        Assert.Equal(0, set.Count);
    }

    [Fact]
    public void A_zero_normal_stamps_facing_up_instead_of_failing()
    {
        TestHarness.Fresh();
        var set = new GameObject("Holes").AddComponent<DecalSet>();
        set.Add(Vector3.Zero, Vector3.Zero);
        Assert.Equal(Vector3.UnitY, set[0].Normal);
        Assert.False(float.IsNaN(set[0].Tangent.X));
    }

    [Fact]
    public void Line_points_grow_on_demand_and_follow_the_object_in_local_space()
    {
        TestHarness.Fresh();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        Assert.Equal(2, line.PositionCount);
        line.SetPositions([Vector3.Zero, Vector3.UnitX, new Vector3(2f, 1f, 0f)]);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(new Vector3(2f, 1f, 0f), line.GetPosition(2));
        // Only SetPositions and PositionCount change the number of points; setting a single one
        // past the end throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));

        line.Transform.Position = new Vector3(0f, 5f, 0f);
        // Points are in world space by default, so moving the object leaves them where they are.
        // Once that is turned off, the object's offset of 5 in y is added.
        Assert.Equal(Vector3.UnitX, line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(1f, 5f, 0f), line.GetWorldPosition(1));

        line.PositionCount = 4;
        Assert.Equal(Vector3.Zero, line.GetPosition(3));
        Assert.Contains(line, EffectRegistry.Current.Lines);
        line.Enabled = false;
        Assert.DoesNotContain(line, EffectRegistry.Current.Lines);
    }

    [Fact]
    public void The_pool_reuses_a_rested_copy_and_replays_its_burst()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Sparks");
        template.AddComponent<ParticleSystem>(p => { p.Burst = 5; p.Lifetime = FloatRange.Constant(0.05f); });
        var parent = new GameObject("Gun").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);

        // The position is a world one: the copy ends up at x 1 although its parent stands at x 10.
        var first = EffectPool.Current.Spawn(template, new Vector3(1f, 2f, 3f), Quaternion.Identity, 0.1f, parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        Assert.Same(parent, first.Transform.Parent);
        // After its 0.1 s the copy is switched off and taken from its parent, so it no longer
        // depends on the gun.
        TestHarness.RunSeconds(0.15f);
        Assert.False(first.ActiveSelf);
        Assert.Null(first.Transform.Parent);
        Assert.Equal(0, EffectPool.Current.ActiveCount);

        var second = EffectPool.Current.Spawn(template, new Vector3(4f, 5f, 6f), Quaternion.Identity, 0.1f);
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(new Vector3(4f, 5f, 6f), second.Transform.Position);
        // No frame has run since the spawn, so the burst must be replayed by the spawn itself.
        Assert.Equal(5, second.GetComponent<ParticleSystem>()!.ParticleCount);

        // A copy destroyed with its parent is dropped, not handed out again.
        var third = EffectPool.Current.Spawn(template, Vector3.Zero, Quaternion.Identity, 0.1f, parent);
        // The third copy is still out and a child of the gun, so it is destroyed along with it.
        EngineObject.Destroy(parent.GameObject);
        TestHarness.RunSeconds(0.2f);
        var fourth = EffectPool.Current.Spawn(template, Vector3.Zero, Quaternion.Identity, 0.1f);
        Assert.NotSame(third, fourth);
    }

    [Fact]
    public void A_reserved_template_makes_its_copies_at_load_and_reuses_the_nearest_to_its_end_when_all_are_out()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Tracer");
        template.AddComponent<ParticleSystem>(p => { p.Burst = 5; p.Lifetime = FloatRange.Constant(5f); });
        var pool = EffectPool.Current;

        pool.Reserve(template, 3);
        Assert.Equal(3, pool.RestingCount(template));
        // Reserve tops up to a count and does not add to it: asking for 2 when 3 are resting makes
        // none.
        pool.Reserve(template, 2);
        Assert.Equal(3, pool.RestingCount(template));

        var spawned = new List<GameObject>();
        // The shortest lifetime is deliberately second, so reuse by spawn order would pick the
        // wrong copy.
        foreach (float lifetime in new[] { 3f, 1f, 2f })
            spawned.Add(pool.Spawn(template, Vector3.Zero, Quaternion.Identity, lifetime));
        Assert.Equal(0, pool.RestingCount(template));
        Assert.Equal(3, spawned.Distinct().Count());

        // All three out: the fourth takes the one whose time ends first, instead of making a copy.
        var fourth = pool.Spawn(template, Vector3.One, Quaternion.Identity, 1f);
        Assert.Same(spawned[1], fourth);
        // The count stays at 3 because the reused copy was already active.
        Assert.Equal(3, pool.ActiveCount);
        Assert.Equal(Vector3.One, fourth.Transform.Position);
    }
}
