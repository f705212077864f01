/*
 * Compares a near and a far object doing the same thing for 120 frames, once with walking agents
 * and once with animated rigs. The constructor sets the focus and the turn lengths that both tests
 * rely on. Each test counts the frames in which the far object's x changes, to show that it moves
 * in turns, then compares the distance covered, to show that no time is lost.
 */
using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Tests.Animation;
using Longshot.Engine.Tests.Navigation;
using AnimationPlayer = Longshot.Engine.Animation.Animation;
using WrapMode = Longshot.Engine.Animation.WrapMode;

namespace Longshot.Engine.Tests.Detail;

/// <summary>Far agents and far animations move in turns, each turn taking all the time since the last, so they keep their pace.</summary>
[Collection("Engine")]
public class FarTurnTests
{
    /// <summary>
    /// Runs before each test. Fresh comes first, so the detail settings land on the new world. With
    /// the focus at z 5 and a near distance of 30, objects at z 10 are near and those at z 200 or
    /// 300 are far.
    /// </summary>
    public FarTurnTests()
    {
        TestHarness.Fresh();
        var detail = StepDetail.Current;
        var focus = new GameObject("Focus");
        focus.Transform.Position = new Vector3(5f, 0f, 5f);
        detail.Focus = focus.Transform;
        detail.NearDistance = 30f;
        detail.FarNavigationInterval = 3;
        detail.FarAnimationInterval = 4;
    }

    [Fact]
    public void A_far_agent_walks_as_far_in_two_seconds_as_a_near_one_though_it_moves_every_third_frame()
    {
        NavMesh.Bake(NavTestGround.Flat(256f));
        NavMeshAgent Walker(float z)
        {
            var go = new GameObject("Walker");
            go.Transform.Position = new Vector3(5f, 0f, z);
            // At this acceleration full speed takes 0.02 s, so the start costs next to no
            // distance.
            var agent = go.AddComponent<NavMeshAgent>(a => { a.Speed = 2f; a.Acceleration = 100f; });
            agent.SetDestination(new Vector3(250f, 0f, z));
            return agent;
        }
        var near = Walker(10f);
        var far = Walker(200f);
        TestHarness.Run(1);
        float nearStart = near.Transform.Position.X, farStart = far.Transform.Position.X;

        int farMoves = 0;
        float lastFarX = farStart;
        for (int frame = 0; frame < 120; frame++)
        {
            TestHarness.Run(1);
            if (far.Transform.Position.X != lastFarX) farMoves++;
            lastFarX = far.Transform.Position.X;
        }

        float nearWalked = near.Transform.Position.X - nearStart;
        float farWalked = far.Transform.Position.X - farStart;
        // 120 frames at one move in three give about 40 moves.
        Assert.InRange(farMoves, 35, 45);
        // Two seconds at speed 2 make 4 m, less a little for getting up to speed.
        Assert.InRange(nearWalked, 3.8f, 4.01f);
        // At most two frames' walk still owed.
        Assert.InRange(farWalked, nearWalked - 2f * 2f / 60f - 0.01f, nearWalked + 0.01f);
    }

    [Fact]
    public void A_far_animation_is_sampled_every_fourth_frame_and_keeps_its_clip_time()
    {
        GameObject Deer(float z)
        {
            var rig = TestRigs.Quadruped();
            rig.Transform.Position = new Vector3(5f, 0f, z);
            // Slides the body from x 0 to 10 over 10 s.
            rig.AddComponent<AnimationPlayer>(p => p.AddClip(TestRigs.Slide("Walk", WrapMode.Once, (0f, 0f), (10f, 10f))));
            rig.GetComponent<AnimationPlayer>()!.Play("Walk");
            return rig;
        }
        var near = Deer(10f);
        var far = Deer(300f);

        int farSamples = 0;
        float lastFarX = far.BodyX();
        for (int frame = 0; frame < 120; frame++)
        {
            TestHarness.Run(1);
            if (far.BodyX() != lastFarX) farSamples++;
            lastFarX = far.BodyX();
        }

        // 120 frames at one sample in four give 30, with one either way for where the turns fall.
        Assert.InRange(farSamples, 29, 31);
        // The clip moves the body 1 unit a second, so x equals the seconds played.
        Assert.Equal(2f, near.BodyX(), 0.02f);
        // At most three frames' time still owed.
        Assert.InRange(far.BodyX(), 2f - 3f / 60f - 0.02f, 2f + 0.02f);
    }
}
