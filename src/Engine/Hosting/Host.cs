using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Input.Recording;
using Engine.Randomness;
using Engine.Scenes;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine's frame. The desktop loop feeds it the real frame time; tests and the autopilot feed a
/// constant one. One <see cref="Step"/> is one frame, in this order:
/// <list type="number">
/// <item>The clock advances (the frame time is clamped to <see cref="Clock.MaxFrameSeconds"/>); input was filled before the call.</item>
/// <item>Early-frame systems (a bot's input, UI pointer events, the controls), in their declared order (<see cref="SystemOrder"/>).</item>
/// <item>Timed calls that are due, in the order they were scheduled.</item>
/// <item>Fixed physics steps of 0.02 s owed by the accumulator: each runs the fixed-step systems in their declared order (physics, which raise trigger moments, then navigation rebakes), then every live component's physics call in tree order.</item>
/// <item>First-frame calls for live components that have not had one.</item>
/// <item>Per-frame calls of live components, in tree order (kept-across-loads entities first, then the active scene).</item>
/// <item>Timed sequences resumed.</item>
/// <item>Late-frame systems in their declared order (animation, transient lines).</item>
/// <item>Late-frame calls of live components, in tree order (a camera following an animated head, camera shake).</item>
/// <item>Presentation systems in their declared order, which read the final placements (audio: voices advance and the listener is placed).</item>
/// <item>End of frame: deferred destroys, a requested scene load, the store's commit; input's one-frame parts cleared.</item>
/// </list>
/// The backend draws after the step. Nothing here reads the wall clock.
/// </summary>
public sealed partial class Host : IDisposable
{
    [ThreadStatic] private static Host? current;

    private readonly List<Component> firstFrameQueue = new();
    private long createdObjects;
    private long treeVersion;
    private bool runningPhase;
    private readonly MomentLists persistentMoments = new();
    private readonly MomentLists activeMoments = new();

    public Host(HostOptions options)
    {
        Log = options.Log ?? new Log();
        Store = options.Store ?? PrefsStore.InMemory();
        Random = new RandomSource(options.Seed);
        EffectsRandom = new RandomSource(unchecked(options.Seed * 31 + 7));
        App = new AppServices(Log);
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock, Log);
        Destroyer = new Destroyer(Clock);
        Scenes = new SceneDirector(this, options.BuildList);
        current = this;
    }

    /// <summary>The host last created or stepped on this thread; for static accessors of the game.</summary>
    public static Host Current => current ?? throw new InvalidOperationException("no host is running on this thread");

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>
    /// Sees the input at the start of each <see cref="Step"/>, after the backend or code filled it: an
    /// <see cref="InputRecorder"/> writes it down, an <see cref="InputReplayer"/> replaces it. Null: neither.
    /// </summary>
    public IInputFeed? InputFeed { get; set; }

    /// <summary>Work time and allocations of every step since start (or the last <see cref="FrameStats.Reset"/>).</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Wall time of the parts of loads (scene builds, navigation bakes, and what the game names); for start-up figures.</summary>
    public LoadTimes LoadTimes { get; } = new();

    public Log Log { get; }

    public PrefsStore Store { get; }

    /// <summary>The game's seeded random source: everything that decides what happens (hits, spawns, AI) draws from it.</summary>
    public RandomSource Random { get; }

    /// <summary>
    /// A second source, seeded from the same seed, for looks only (particles): how many of those are made
    /// depends on the quality level, so drawing them from <see cref="Random"/> would make play differ by level.
    /// </summary>
    public RandomSource EffectsRandom { get; }

    public AppServices App { get; }

    public SceneDirector Scenes { get; }

    internal Scheduler Scheduler { get; }

    internal RoutineRunner Routines { get; }

    internal Destroyer Destroyer { get; }

    /// <summary>Loads the first scene of the build list, or the named one, before the first frame.</summary>
    public void Start(string? sceneName = null)
    {
        current = this;
        var def = sceneName is null ? Scenes.BuildList[0] : Scenes.Find(sceneName) ?? Scenes.BuildList[0];
        Scenes.LoadNow(def);
    }

    /// <summary>Unloads the scenes (destruction moments run, scene services are disposed), then saves and closes the store.</summary>
    public void Dispose()
    {
        current = this;
        Scenes.Active.DestroyAllNow();
        Scenes.Persistent.DestroyAllNow();
        Store.Dispose();
        if (current == this) current = null;
    }

    /// <summary>
    /// An entity was created, a component attached or a collider's simulation body built; a frame that does any of
    /// these is a spawning one in <see cref="Stats"/>.
    /// </summary>
    internal void NoteCreated() => createdObjects++;

    /// <summary>
    /// The scene trees changed shape in a way that may move components in tree order (a scene loaded or
    /// unloaded); the finer changes go through <see cref="NoteAttached"/> and <see cref="NoteTreeChangedInOrder"/>.
    /// </summary>
    internal void NoteTreeChanged() => NoteTreeReordered();

    /// <summary>Grows each time the scene trees change shape; what is gathered from a tree is good while it stands.</summary>
    internal long TreeVersion => treeVersion;

    internal void QueueFirstFrame(Component c)
    {
        if (!c.HasHadFirstFrame) firstFrameQueue.Add(c);
    }
}
