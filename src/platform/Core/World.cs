using Gloop.Platform.Animation;
using Gloop.Platform.Audio;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Physics;
using Gloop.Platform.Services;
using Gloop.Platform.UI;

namespace Gloop.Platform;

/// <summary>
/// The running game: the active scene's objects, time, routines, delayed calls, physics,
/// animation, audio, UI and input, and the platform services, which outlive scene loads.
///
/// One frame: sample input; update the services on real time (the rewarded video, the picture
/// jolt); run pending before-first-frame steps; route the pointer to the UI, then the keys to the
/// focused button; run the physics steps the scaled time owes (each: physics-step behaviours,
/// move the bodies and report the contacts that began, then resume the routines waiting for a
/// physics step); frame behaviours; resume timed routines; fire delayed calls; turn timed
/// destroys that are due into destroys at the end of this frame; advance animation (its events
/// fire here); late-frame behaviours (the camera rig); then apply destructions, then a requested
/// scene load, and flush the preferences. FrameOrderTests in the platform's tests pins this order.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<SceneObject> _pendingDestroys = new();
    private readonly List<(SceneObject Target, double Due)> _timedDestroys = new();
    private readonly StepOrder _physicsOrder = new(StepKind.PhysicsStep);
    private readonly StepOrder _frameOrder = new(StepKind.Frame);
    private readonly StepOrder _lateOrder = new(StepKind.LateFrame);
    // Counts the moments a behaviour may have begun to run: an object shown, a behaviour
    // switched on or started, a pooled copy taken.
    private int _runnableStamp;
    internal readonly TemplatePools Pools = new();
    private bool _orderDirty = true;
    // Set by a change that is not pinned to one root: every root's run is collected again.
    private bool _orderAllStale = true;
    // Set when a behaviour may have become ready for its before-first-frame step: one joined the
    // pending list, an object was shown or a behaviour switched on. Until then the list (which
    // keeps the behaviours of hidden objects) is not walked.
    private bool _startsDirty;
    private SceneDefinition? _pendingLoad;
    private bool _disposed;

    /// <param name="seed">Where the random numbers of the first scene come from; later scenes draw their seeds from it.</param>
    public World(SceneRegistry scenes, PlatformServices services, Logger? log = null, int seed = 1)
    {
        Random = new RandomSource(seed);
        Scenes = scenes;
        Services = services;
        Log = log ?? Logger.Console;
        Time = new GameTime();
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Input = new InputSystem(Time, Log);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(Time, Log);
        Render = new Rendering.RenderRegistry();
        Ui = new UiSystem(this);
    }

    public SceneRegistry Scenes { get; }
    public PlatformServices Services { get; }
    public Logger Log { get; }
    public GameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public InputSystem Input { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public Rendering.RenderRegistry Render { get; }
    public UiSystem Ui { get; }

    /// <summary>Every random number of a run comes from here; reseeded at each scene load.</summary>
    public RandomSource Random { get; }

    /// <summary>
    /// When true, an exception thrown by game code propagates (tests want this); otherwise it is
    /// logged and the frame goes on, as a player would want.
    /// </summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Exceptions caught from game code since the world started.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>False while a scene is being built: objects join silently and are shown together afterwards.</summary>
    public bool IsLive { get; private set; }

    public SceneDefinition? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? string.Empty;
    public int ActiveSceneIndex => ActiveScene?.BuildIndex ?? -1;

    /// <summary>How many scene loads have completed.</summary>
    public int SceneLoadCount { get; private set; }

    public bool IsLoadPending => _pendingLoad is not null;

    /// <summary>The root objects of the active scene, in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Raised after a scene has been built and its creation steps have run.</summary>
    public event Action<SceneDefinition>? SceneLoaded;

    /// <summary>Raised when a scene is about to be built: the old one is gone, the new one's random seed is set.</summary>
    public event Action<SceneDefinition>? SceneLoading;

    /// <summary>Loads the first scene (lowest build index), or the named one, right away.</summary>
    public void Start(string? sceneName = null)
    {
        var scene = sceneName is null ? Scenes.First : Scenes.Find(sceneName);
        if (scene is null)
            throw new InvalidOperationException(sceneName is null ? "no scene is registered" : $"scene '{sceneName}' is not registered");
        ApplyLoad(scene);
        ApplyPendingLoads();
    }

    /// <summary>Requests a load by name; it takes effect at the end of the frame.</summary>
    public bool LoadScene(string name)
    {
        var scene = Scenes.Find(name);
        if (scene is null)
        {
            Log.Warn($"scene '{name}' is not registered; load ignored");
            return false;
        }
        _pendingLoad = scene;
        return true;
    }

    /// <summary>Requests a load by build index; it takes effect at the end of the frame.</summary>
    public bool LoadScene(int buildIndex)
    {
        var scene = Scenes.Find(buildIndex);
        if (scene is null)
        {
            Log.Warn($"no scene has build index {buildIndex}; load ignored");
            return false;
        }
        _pendingLoad = scene;
        return true;
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> (clamped to <see cref="GameTime.MaxFrameDelta"/>).</summary>
    public void Frame(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var delta = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, GameTime.MaxFrameDelta) : 0f;
        Time.BeginFrame(delta);
        Input.BeginFrame();
        Services.Update(delta);
        RunPendingStarts();
        Ui.ProcessPointer();
        Ui.ProcessFocus();
        RunPhysicsSteps();
        RunOrder(_frameOrder, Phase.Frame);
        Routines.ResumeFrame();
        DelayedCalls.Fire();
        PromoteTimedDestroys();
        Animation.Advance(Time.DeltaTime, delta);
        RunOrder(_lateOrder, Phase.LateFrame);
        EndOfFrame();
    }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="deltaSeconds"/> each.</summary>
    public void RunFrames(int count, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
            Frame(deltaSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float deltaSeconds = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(seconds / deltaSeconds - 1e-6);
        RunFrames(frames, deltaSeconds);
    }

    /// <summary>Adds a detached object to the active scene as a root; it is shown at once when active.</summary>
    public SceneObject AddRoot(SceneObject root)
    {
        root.SetParent(null, keepWorldPose: false);
        if (root.World is null)
        {
            AddRootInternal(root);
            AttachSubtree(root);
            if (IsLive && root.ActiveSelf)
                Activate(root);
        }
        return root;
    }

    /// <summary>Copies a template at a world pose, optionally under a parent (keeping that pose).</summary>
    /// <remarks>
    /// A <see cref="Template.Pooled"/> template's copy may be one that was destroyed before:
    /// it comes back with every field, flag, pose and child as the template built them, and its
    /// creation, when-enabled and before-first-frame steps run again as for a fresh copy.
    /// </remarks>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = TakeCopy(template);
        copy.Transform.SetLocalPose(position, rotation);
        return Place(copy, parent, keepWorldPose: true);
    }

    /// <summary>
    /// Copies a template under <paramref name="parent"/>. With <paramref name="keepWorldPose"/>
    /// the template's own pose is taken as the world pose; otherwise as the local pose.
    /// </summary>
    public SceneObject Spawn(Template template, SceneObject? parent, bool keepWorldPose = true) =>
        Place(TakeCopy(template), parent, keepWorldPose);

    /// <summary>Copies a template as a root at the pose stored in it.</summary>
    public SceneObject Spawn(Template template) => AddRoot(TakeCopy(template));

    /// <summary>Builds copies of a pooled template ahead of need (at a scene build), so the first spawns of a run build nothing.</summary>
    public void WarmPool(Template template, int copies) => Pools.Warm(template, copies);

    /// <summary>Destroys at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed || target.IsDestroyPending)
            return;
        if (delaySeconds > 0f && float.IsFinite(delaySeconds))
        {
            _timedDestroys.Add((target, Time.ScaledTime + delaySeconds));
            return;
        }
        target.IsDestroyPending = true;
        _pendingDestroys.Add(target);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        UnloadScene();
        Services.Flush();
        _disposed = true;
    }

    // A pooled copy comes back no longer destroyed: its behaviours may run again.
    private SceneObject TakeCopy(Template template)
    {
        _runnableStamp++;
        return Pools.Take(template);
    }

    private SceneObject Place(SceneObject copy, SceneObject? parent, bool keepWorldPose)
    {
        if (parent is null)
            return AddRoot(copy);
        copy.SetParent(parent, keepWorldPose);
        return copy;
    }

    private void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0 || !_startsDirty)
            return;
        // Cleared first: whatever the steps below show or switch on is looked at again next frame.
        _startsDirty = false;
        // Steps started while this runs (objects spawned by a before-first-frame step) run here too.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var behaviour = _pendingStarts[i];
            if (behaviour.IsDestroyed || behaviour.IsStarted)
                continue;
            if (!behaviour.Enabled || !behaviour.Owner.ActiveInHierarchy)
                continue;
            behaviour.IsStarted = true;
            _runnableStamp++;
            Invoke(behaviour, Phase.BeforeFirstFrame);
        }
        DropFinishedStarts();
    }

    // Keeps only the behaviours still waiting for their before-first-frame step.
    private void DropFinishedStarts()
    {
        // Entries before the first finished one stay where they are: most walks move nothing.
        var pending = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pendingStarts);
        var write = 0;
        for (var read = 0; read < pending.Length; read++)
        {
            var behaviour = pending[read];
            if (behaviour.IsStarted || behaviour.IsDestroyed)
                continue;
            if (write != read)
                pending[write] = behaviour;
            write++;
        }
        if (write < pending.Length)
            _pendingStarts.RemoveRange(write, pending.Length - write);
    }

    private void RunPhysicsSteps()
    {
        Time.PhysicsAccumulator += Time.DeltaTime;
        var steps = 0;
        while (Time.PhysicsAccumulator >= GameTime.FixedDeltaTime - 1e-7)
        {
            if (steps == GameTime.MaxPhysicsStepsPerFrame)
            {
                Time.PhysicsAccumulator = 0;
                break;
            }
            Time.PhysicsAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            Time.InPhysicsStep = true;
            Time.CountPhysicsStep();
            Input.BeginPhysicsStep();
            RunOrder(_physicsOrder, Phase.PhysicsStep);
            Physics.Step(GameTime.FixedDeltaTime);
            Routines.ResumeAfterPhysicsStep();
            Time.InPhysicsStep = false;
        }
    }

    private void RunOrder(StepOrder steps, Phase phase)
    {
        if (_orderDirty)
            RebuildOrder();
        var order = steps.Items;
        var places = steps.RunnablePlaces(_runnableStamp);
        var stamp = _runnableStamp;
        var next = 0;
        // One protected region for the whole pass rather than one per behaviour: a behaviour
        // that throws is reported and the pass goes on with the next one, as with Invoke.
        var i = 0;
        while (i < order.Count)
        {
            try
            {
                while (true)
                {
                    // While nothing may have begun to run, only the listed places can run; once
                    // something may have, every later place is looked at, as a plain walk would.
                    if (_runnableStamp == stamp)
                    {
                        if (next == places.Count)
                        {
                            i = order.Count;
                            break;
                        }
                        i = places[next++];
                    }
                    else if (i >= order.Count)
                    {
                        break;
                    }
                    var behaviour = order[i];
                    if (behaviour.IsRunning && !behaviour.IsDestroyed)
                    {
                        switch (phase)
                        {
                            case Phase.PhysicsStep: behaviour.OnPhysicsStep(); break;
                            case Phase.Frame: behaviour.OnFrame(); break;
                            default: behaviour.OnLateFrame(); break;
                        }
                    }
                    i++;
                }
            }
            catch (Exception error) when (!RethrowErrors)
            {
                ReportError(order[i], phase.ToString(), error);
                i++;
            }
        }
    }

    private void PromoteTimedDestroys()
    {
        if (_timedDestroys.Count == 0)
            return;
        var now = Time.ScaledTime;
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _timedDestroys[i];
            if (due > now)
                continue;
            _timedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    private void EndOfFrame()
    {
        ApplyDestructions();
        ApplyPendingLoads();
        Services.Flush();
    }

    private void ApplyDestructions()
    {
        for (var i = 0; i < _pendingDestroys.Count; i++)
        {
            var target = _pendingDestroys[i];
            if (!target.IsDestroyed)
                DestroyNow(target);
        }
        _pendingDestroys.Clear();
    }

    private void ApplyPendingLoads()
    {
        // A creation step may itself ask for another scene (no connection: load the offline scene).
        for (var guard = 0; _pendingLoad is not null && guard < 8; guard++)
        {
            var scene = _pendingLoad;
            _pendingLoad = null;
            ApplyLoad(scene);
        }
    }

    private void ApplyLoad(SceneDefinition scene)
    {
        UnloadScene();
        ActiveScene = scene;
        Random.BeginScene();
        SceneLoading?.Invoke(scene);
        IsLive = false;
        try
        {
            scene.Build(this);
        }
        finally
        {
            IsLive = true;
        }
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (root.ActiveSelf && !root.ActiveInHierarchy)
                Activate(root);
        }
        ApplyDestructions();
        ReserveRunRoom();
        SceneLoadCount++;
        SceneLoaded?.Invoke(scene);
    }

    // Room in every list a showing joins for all the pooled copies shown at once, and a margin for
    // what else a run spawns: the first passes of a run then grow no list.
    private void ReserveRunRoom()
    {
        const int margin = 64;
        var objects = Pools.ObjectCount + margin;
        var behaviours = Pools.BehaviourCount + margin;
        Render.Reserve(objects);
        Physics.Reserve(objects);
        Animation.Reserve(objects);
        if (_orderDirty)
            RebuildOrder();
        _physicsOrder.Reserve(behaviours);
        _frameOrder.Reserve(behaviours);
        _lateOrder.Reserve(behaviours);
        _roots.EnsureCapacity(_roots.Count + Pools.CopyCount + margin);
        _pendingStarts.EnsureCapacity(_pendingStarts.Count + behaviours);
        _pendingDestroys.EnsureCapacity(objects);
        _timedDestroys.EnsureCapacity(_timedDestroys.Count + objects);
    }

    private void UnloadScene()
    {
        var roots = _roots.ToArray();
        foreach (var root in roots)
            if (!root.IsDestroyed)
                DestroyNow(root);
        _roots.Clear();
        _rootsVersion++;
        _pendingStarts.Clear();
        _pendingDestroys.Clear();
        _timedDestroys.Clear();
        Routines.Clear();
        DelayedCalls.Clear();
        Physics.Clear();
        Animation.Clear();
        Audio.Clear();
        Ui.Clear();
        Input.CursorRequest = CursorRequest.HostDecides;
        MarkOrderDirty();
    }

    private enum Phase
    {
        Created,
        Enabled,
        BeforeFirstFrame,
        PhysicsStep,
        Frame,
        LateFrame,
        Disabled,
        Destroyed,
    }
}
