using Tilvano.Engine.Async;
using Tilvano.Engine.Audio;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Input;
using Tilvano.Engine.Memory;
using Tilvano.Engine.Physics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Storage;
using Tilvano.Engine.Text;
using Tilvano.Engine.Timing;
using Tilvano.Engine.Tweening;

namespace Tilvano.Engine;

/// <summary>
/// Everything one running game owns: objects, time, input, routines, tweens, drawing. A host makes one
/// world and calls <see cref="RunFrame"/> once per frame. Frame phases, in order:
/// 1 advance time; 2 read input; 3 event system; 4 pending Start; 5 Update; 6 main-thread queue;
/// 7 routines; 8 tweens (scaled, then unscaled); 9 LateUpdate; 10 layout; 11 draw; 12 end-of-frame
/// routines; 13 deferred destruction, then the young collection when the host has paced them
/// (<see cref="Collections"/>). An object created during frame N first updates in frame N + 1.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = [];
    private readonly List<GameObject> pendingDestroy = [];
    private readonly List<(GameObject Target, double Deadline)> delayedDestroy = [];
    private readonly List<Component> pendingComponentDestroy = [];
    private Exception? firstError;

    public World(IClock clock)
    {
        Clock = clock;
        Time = new Time();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        MainThread = new MainThreadQueue(ReportException);
        SynchronizationContext = new FrameSynchronizationContext(MainThread);
        Input = new InputState();
        Events = new EventSystem(this);
        Drawing = new DrawSystem(this);
        Layout = new LayoutSystem(this);
        Physics = new Physics2D();
        Screen = new Screen();
        Templates = new Templates(this);
        Scenes = new Scenes(this);
    }

    public IClock Clock { get; }
    public Time Time { get; }
    internal Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public MainThreadQueue MainThread { get; }
    public FrameSynchronizationContext SynchronizationContext { get; }
    public InputState Input { get; }
    public EventSystem Events { get; }
    public DrawSystem Drawing { get; }
    public LayoutSystem Layout { get; }
    public Physics2D Physics { get; }
    public Screen Screen { get; }
    public Templates Templates { get; }
    public Scenes Scenes { get; }
    public CollectionPacer Collections { get; } = new();
    public IAudioSink Audio { get; set; } = new RecordingAudioSink();

    private EngineServices? services;

    /// <summary>Data, settings, preferences, texts and web, set by the host before the first scene loads.</summary>
    public EngineServices Services
    {
        get => services ?? throw new InvalidOperationException("the host has not given this world its services");
        set
        {
            services = value;
            Screen.SafeInsetTop = (float)value.Settings.GetDouble("screen.safeInsetTop", 0);
            Screen.SafeInsetBottom = (float)value.Settings.GetDouble("screen.safeInsetBottom", 0);
        }
    }

    public bool HasServices => services != null;

    /// <summary>
    /// The text service on the shipped fonts, opened on first use; its caches age by this world's frames. The
    /// opening may happen on a worker thread (a host opens the fonts while its window opens); it happens once.
    /// </summary>
    public TextEngine Text => field ?? OpenText(ref field);

    private readonly Lock textOpening = new();

    private TextEngine OpenText(ref TextEngine? text)
    {
        lock (textOpening)
            return text ??= new TextEngine(TextEngine.FontFolderIn(services?.Resources.DataRoot ?? Resources.LocateDataRoot()), () => Time.FrameCount);
    }

    /// <summary>The phase running now; <see cref="FramePhase.Idle"/> between frames.</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>When set, the first exception a callback throws is rethrown at the end of the frame (tests).</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Bumped by every transform change; cached world values compare against it.</summary>
    internal int TransformVersion;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/> with the host's input.</summary>
    public DrawList? RunFrame(double unscaledSeconds, InputFrame input, IRenderer? renderer)
    {
        var previous = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        DrawList? drawn = null;
        try
        {
            Phase = FramePhase.AdvanceTime;
            Collections.BeginFrame();
            Time.Advance(unscaledSeconds);
            MainThread.BeginFrame();
            Phase = FramePhase.ReadInput;
            Input.Apply(input);
            Phase = FramePhase.EventSystem;
            Events.Process(Input);
            Phase = FramePhase.Start;
            Lifecycle.RunPendingStarts();
            Phase = FramePhase.Update;
            Lifecycle.RunUpdates();
            Phase = FramePhase.MainThreadQueue;
            MainThread.RunPending();
            Phase = FramePhase.Routines;
            Routines.StepFrame();
            Phase = FramePhase.Tweens;
            Tweens.StepFrame(Time.DeltaTime, Time.UnscaledDeltaTime);
            Phase = FramePhase.LateUpdate;
            Lifecycle.RunLateUpdates();
            Phase = FramePhase.Layout;
            Layout.Run();
            if (renderer != null)
            {
                Phase = FramePhase.Draw;
                drawn = Drawing.Build();
                renderer.Render(drawn);
            }
            Phase = FramePhase.EndOfFrame;
            Routines.StepEndOfFrame();
            Phase = FramePhase.Destruction;
            RunDelayedDestroys();
            FlushDestroyed();
            Collections.EndOfFrame();
        }
        finally
        {
            Phase = FramePhase.Idle;
            System.Threading.SynchronizationContext.SetSynchronizationContext(previous);
        }
        if (firstError != null)
        {
            var e = firstError;
            firstError = null;
            throw new InvalidOperationException("a game callback failed during the frame", e);
        }
        return drawn;
    }

    /// <summary>
    /// Tells every component that the application went to the background (true) or came back (false).
    /// Going to the background also makes the preference store durable and waits for the private files' writes.
    /// </summary>
    public void RaiseApplicationPause(bool paused)
    {
        Lifecycle.RaisePause(paused);
        if (!paused) return;
        services?.Preferences.Flush();
        services?.AppFolder.WaitForWrites();
    }

    /// <summary>True once the game has asked to end the run; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run as a window close does: the game hears it is pausing, then it quits.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>What the process ends with once the host stops: 0 unless the game has said why it could not run.</summary>
    public int ExitCode { get; set; }

    /// <summary>The last step before the process ends: preferences and the private files' writes reach the disk.</summary>
    public void Shutdown()
    {
        services?.Preferences.Flush();
        services?.AppFolder.WaitForWrites();
    }

    /// <summary>Logs a failure in game code; the frame goes on. Tests can ask for it to be rethrown.</summary>
    public void ReportException(Exception e, string context)
    {
        Log.Exception(e, context);
        if (RethrowExceptions) firstError ??= e;
    }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public GameObject CreateUIObject(string name, Transform? parent = null) => GameObject.CreateUI(this, name, parent);

    /// <summary>Keeps a root object across scene loads, for the whole run.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.transform.parent != null) root = root.transform.parent.gameObject;
        root.IsPersistent = true;
    }

    /// <summary>
    /// Destroys an object and everything below it. It is dead at once (no more updates, routines, hits or
    /// drawing); OnDisable and OnDestroy run at the end of the frame. With a delay, in scaled seconds, the
    /// destruction happens on the first frame past it.
    /// </summary>
    public void Destroy(GameObject? go, float delaySeconds = 0f)
    {
        if (go == null || !go.IsAlive) return;
        if (delaySeconds > 0f)
        {
            delayedDestroy.Add((go, Time.TimeSinceStart + delaySeconds));
            return;
        }
        MarkDead(go);
    }

    /// <summary>Destroys one component: dead at once, OnDisable and OnDestroy at the end of the frame.</summary>
    public void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        if (c is Transform t)
        {
            Destroy(t.gameObject);
            return;
        }
        c.destroyed = true;
        Routines.StopAll(c);
        pendingComponentDestroy.Add(c);
    }

    private void MarkDead(GameObject go)
    {
        go.MarkDestroyed();
        pendingDestroy.Add(go);
        foreach (var c in go.Components)
        {
            c.destroyed = true;
            Routines.StopAll(c);
        }
        foreach (var child in go.transform.children)
            if (child.gameObject.IsAlive) MarkDead(child.gameObject);
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroy.Count == 0) return;
        var now = Time.TimeSinceStart;
        for (var i = 0; i < delayedDestroy.Count; i++)
        {
            var (target, deadline) = delayedDestroy[i];
            if (now + 1e-6 < deadline && target.IsAlive) continue;
            delayedDestroy.RemoveAt(i--);
            Destroy(target);
        }
    }

    /// <summary>Runs the teardown of everything destroyed so far; the frame does this in its last phase.</summary>
    public void FlushDestroyed()
    {
        while (pendingDestroy.Count > 0 || pendingComponentDestroy.Count > 0)
        {
            var components = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (var c in components)
            {
                Lifecycle.Teardown(c);
                c.gameObject.RemoveComponent(c);
            }

            var objects = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var go in objects)
                foreach (var c in go.Components.ToArray())
                    Lifecycle.Teardown(c);
            foreach (var go in objects)
            {
                if (go.transform.parent == null) roots.Remove(go);
                else if (go.transform.parent.gameObject.IsAlive) go.transform.DetachForDestroy();
                go.SetActiveInHierarchy(false);
            }
            TransformVersion++;
        }
    }

    /// <summary>The first live component of type T in the scene, depth first from the roots.</summary>
    public T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots.ToArray())
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>Every live component of type T, depth first.</summary>
    public List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in roots.ToArray())
            list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>The live object at a path of names from a root ("Canvas/Popup/Close").</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.name != rootName || !root.IsAlive) continue;
            if (slash < 0) return root;
            if (root.transform.Find(path[(slash + 1)..]) is { } t) return t.gameObject;
        }
        return null;
    }

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }
}
