/*
 * Pins the order of the phases within one frame. Systems joins the four system phases and
 * Everything joins the component calls, a timed call and a routine, and both write to one shared
 * journal. A first frame runs the start-up work, then the journal is cleared and a single step is
 * compared with the full expected list.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Systems(List<string> journal) : IEarlyFrameSystem, IFixedStepSystem, ILateFrameSystem, IPresentationSystem
    {
        public int EarlyFrameOrder => 0;

        public int FixedStepOrder => 0;

        public int LateFrameOrder => 0;

        public int PresentationOrder => 0;

        public void EarlyFrame() => journal.Add("early");

        public void FixedStep(float stepSeconds) => journal.Add("fixed-step system");

        public void LateFrame() => journal.Add("late");

        public void PresentFrame() => journal.Add("present");
    }

    private sealed class Everything : Component
    {
        public List<string> Journal { get; set; } = new();

        protected override void OnFirstFrame()
        {
            Journal.Add("first frame");
            // A delay of 0 still waits for the next frame, so this call lands in the frame being
            // measured.
            Schedule(() => Journal.Add("timed call"), 0f);
            StartRoutine(Sequence());
        }

        protected override void OnPhysicsStep() => Journal.Add("physics call");

        protected override void OnFrame() => Journal.Add("frame");

        protected override void OnLateFrame() => Journal.Add("late frame call");

        protected override void OnDestroyed() => Journal.Add("destroyed");

        private IEnumerator Sequence()
        {
            while (true)
            {
                // Yielding first means that starting the routine writes nothing; the entry appears
                // when a later frame resumes it.
                yield return null;
                Journal.Add("sequence");
            }
        }
    }

    [Fact]
    public void OneFrameRunsItsPhasesInTheDocumentedOrder()
    {
        var journal = new List<string>();
        using var t = TestHost.With(_ => { });
        t.Scene.GetService(_ => new Systems(journal));
        var e = t.Scene.CreateEntity("e");
        // Must be set before the first frame, as the component otherwise writes to its own private
        // list.
        e.Add<Everything>().Journal = journal;
        t.Frame();
        // Emptied, not replaced, because the system and the component hold this same list.
        journal.Clear();

        // Destruction waits for the end of the frame, so the entity still gets all its calls and
        // "destroyed" comes last.
        t.Scene.Destroy(e);
        t.Host.Step(0.02f);

        Assert.Equal(
            ["early", "timed call", "fixed-step system", "physics call", "frame", "sequence", "late", "late frame call", "present", "destroyed"],
            journal);
    }
}
