/*
 * Steps a warmed-up host holding 1000 updating behaviours and 20 waiting sequences, and fails if
 * its frames allocate memory.
 */
using Platform.Core;
using Platform.Tasks;

namespace Platform.Tests.Core;

public class FrameAllocationTests
{
    sealed class Spinner : Behaviour
    {
        public float angle;
        protected internal override void Update() => angle += Time.deltaTime;
        protected internal override void FixedUpdate() => angle -= Time.fixedDeltaTime;
        protected internal override void LateUpdate() => transform.localPosition = new System.Numerics.Vector3(angle, 0, 0);
    }

    [Fact]
    public void Warm_frames_with_many_behaviours_and_waiting_sequences_allocate_nothing()
    {
        using var t = new TestHost();
        for (int i = 0; i < 1000; i++) new GameObject("s" + i).AddComponent<Spinner>();
        // The loop has no end, so a sequence resumes about every 150 frames (2.5 s at 60 per
        // second): once within the 200 warm-up frames, then several times within the metered ones.
        async Task Waiter() { while (true) await Wait.Seconds(2.5f); }
        for (int i = 0; i < 20; i++) TimedSequence.Start((GameObject?)null, Waiter);
        // Warm up past every sequence's first resume: the runtime sets up its continuation state then.
        t.Frames(200);
        AllocationMeter.AssertNone(600, _ => t.Frames(1));
    }
}
