/*
 * Ticks a world of fifty spinning, drifting and pulsing leaders and fifty followers, and checks
 * that steady running allocates no managed memory. A warm-up comes first, so that one-off work
 * such as starting the routines is over before the byte count is taken. The count belongs to the
 * calling thread, so it covers the work Tick does on that thread.
 */
using System.Collections;
using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

[Collection(nameof(AllocationMeasurement))]
public class SteadyStateAllocationTests
{
    private sealed class Spinner : Component
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
    }

    private sealed class Drifter : Component
    {
        protected internal override void FixedUpdate() => Transform.Translate(new Vector3(0f, 0f, Time.DeltaTime), Space.World);
    }

    private sealed class Follower : Component
    {
        public Transform Leader = null!;

        protected internal override void LateUpdate() => Transform.Position = Leader.Position + Vector3.UnitY;
    }

    /// <summary>Routines waiting on frames, game seconds and physics steps, and a repeating call.</summary>
    private sealed class Pulser : Component
    {
        /// <summary>
        /// One shared wait object serves each pass of the loop; creating a new one at the yield
        /// would itself allocate and fail the test.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.1f);
        public int Beats;

        public void Beat() => Beats++;

        protected internal override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(Timed());
            InvokeRepeating(nameof(Beat), 0.05f, 0.05f);
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Beats++;
                yield return null;
            }
        }

        private IEnumerator Timed()
        {
            while (true)
            {
                yield return Pause;
                yield return WaitForPhysicsStep.Instance;
            }
        }
    }

    [Fact]
    public void A_running_scene_allocates_nothing_per_frame()
    {
        var world = new World(7);
        for (var i = 0; i < 50; i++)
        {
            var leader = world.CreateObject($"leader {i}");
            leader.AddComponent<Spinner>();
            leader.AddComponent<Drifter>();
            leader.AddComponent<Pulser>();
            // Leader must be set before the first tick, because LateUpdate reads it without a null
            // check.
            world.CreateObject($"follower {i}").AddComponent<Follower>().Leader = leader.Transform;
        }

        // 120 ticks of 1/60 s make two seconds, so the 0.1 s waits and 0.05 s repeats have come
        // round many times before measuring.
        for (var i = 0; i < 120; i++)
        {
            world.Tick(1f / 60f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            world.Tick(1f / 60f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
