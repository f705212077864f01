using System.Numerics;

namespace Longshot.Engine.Tests.Detail;

/// <summary>Far minds think in turns, a fixed number a frame, and each turn hands on all the time since the last.</summary>
[Collection("Engine")]
public class ThinkTurnTests
{
    private const float Speed = 3f;

    /// <summary>Walks along x at <see cref="Speed"/> by the time each think is given.</summary>
    private sealed class Walker : Behaviour
    {
        private ThinkTurn? turn;
        public int Thoughts;
        public int LastThoughtFrame = -1;

        protected override void OnEnable() => (turn ??= new ThinkTurn(this)).Join();

        protected override void OnDisable() => turn?.Leave();

        protected override void Update()
        {
            if (!turn!.Take(Time.DeltaTime, out float elapsed)) return;
            Thoughts++;
            LastThoughtFrame = Time.FrameCount;
            Transform.Position += Vector3.UnitX * Speed * elapsed;
        }
    }

    private static Walker Walk(Vector3 at)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = at;
        return go.AddComponent<Walker>();
    }

    [Fact]
    public void A_far_mind_thinks_in_turns_and_walks_as_far_in_a_second_as_a_near_one()
    {
        TestHarness.Fresh();
        var detail = StepDetail.Current;
        detail.Focus = new GameObject("Focus").Transform;
        detail.NearDistance = 10f;
        detail.FarThinksPerFrame = 2;
        var near = Walk(Vector3.Zero);
        var far = new List<Walker>();
        for (int i = 0; i < 9; i++) far.Add(Walk(new Vector3(0f, 0f, 100f + i)));
        var start = far.Select(w => w.Transform.Position.X).ToArray();

        int mostFarInAFrame = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            TestHarness.Run();
            mostFarInAFrame = Math.Max(mostFarInAFrame, far.Count(w => w.LastThoughtFrame == Time.FrameCount));
        }

        Assert.Equal(60, near.Thoughts);
        Assert.Equal(Speed, near.Transform.Position.X, 0.01f);
        Assert.InRange(mostFarInAFrame, 1, 2);
        // Ten minds, two turns a frame: a far one thinks every fifth frame and may have up to five frames' walk still to take.
        const float Owed = Speed * 5f / 60f;
        for (int i = 0; i < far.Count; i++)
        {
            Assert.InRange(far[i].Thoughts, 11, 13);
            Assert.InRange(far[i].Transform.Position.X - start[i], Speed - Owed - 0.01f, Speed + 0.01f);
        }
    }

    [Fact]
    public void With_no_near_distance_set_every_mind_thinks_every_frame()
    {
        TestHarness.Fresh();
        StepDetail.Current.FarThinksPerFrame = 1;
        var walkers = Enumerable.Range(0, 5).Select(i => Walk(new Vector3(0f, 0f, 1000f * i))).ToList();
        TestHarness.Run(30);
        Assert.All(walkers, w => Assert.Equal(30, w.Thoughts));
    }
}
