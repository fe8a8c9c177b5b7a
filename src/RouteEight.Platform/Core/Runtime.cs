using RouteEight.Platform.Ads;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Bridge;
using RouteEight.Platform.Busy;
using RouteEight.Platform.CarControls;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Input;
using RouteEight.Platform.Movies;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;
using RouteEight.Platform.Scenes;
using RouteEight.Platform.Settings;
using RouteEight.Platform.Ui;

namespace RouteEight.Platform;

/// <summary>
/// One running game: its backend and every service a behaviour reaches. Nothing of the platform
/// is global, so each test builds a runtime of its own.
/// </summary>
public sealed class Runtime
{
    private readonly List<IOverlay> _overlays = new();
    private readonly HashSet<(Type, string)> _reportedFaults = new();
    private IAdPackage? _ads;

    public Runtime(IBackend backend, RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Backend = backend;
        Log = new DiagnosticLog();
        Clock = new Clock();
        Registry = new BehaviourRegistry();
        Scheduler = new Scheduler(this);
        Input = new InputState(backend.ScreenSize);
        Gui = new ImmediateGui(this);
        Canvases = new CanvasSystem(this);
        Plugins = new PluginBridge(Log);
        Settings = new SettingsStore(Options.SettingsPath, Log);
        Audio = new AudioSystem(backend.Audio, Log);
        Resources = new ResourceCache(Options.ContentRoot, backend.Loader, Log);
        Physics = new PhysicsWorld(this);
        Render = new RenderWorld();
        Scenes = new SceneManager(this);
        Screen = new Screen(backend);
        Movies = new MoviePlayer(this);
        Busy = new BusyIndicator(this);
        Loop = new FrameLoop(this);
    }

    public RuntimeOptions Options { get; }

    public IBackend Backend { get; }

    public DiagnosticLog Log { get; }

    public Clock Clock { get; }

    public Scheduler Scheduler { get; }

    public InputState Input { get; }

    public ImmediateGui Gui { get; }

    /// <summary>The retained UI canvases of the running scene.</summary>
    public CanvasSystem Canvases { get; }

    /// <summary>The plug-in classes the host offers by name.</summary>
    public PluginBridge Plugins { get; }

    public SettingsStore Settings { get; }

    public AudioSystem Audio { get; }

    public ResourceCache Resources { get; }

    public PhysicsWorld Physics { get; }

    public RenderWorld Render { get; }

    public SceneManager Scenes { get; }

    public FrameLoop Loop { get; }

    public Screen Screen { get; }

    public MoviePlayer Movies { get; }

    /// <summary>The system busy indicator.</summary>
    public BusyIndicator Busy { get; }

    /// <summary>
    /// The advertising package, made on first use by <see cref="RuntimeOptions.AdPackage"/>; a test
    /// may put another in before the game asks for it.
    /// </summary>
    public IAdPackage Ads
    {
        get => _ads ??= Options.AdPackage?.Invoke(this) ?? throw new InvalidOperationException("No advertising package is installed in this runtime.");
        set => _ads = value;
    }

    /// <summary>The car-control package the host installed in <see cref="RuntimeOptions.CarControls"/>.</summary>
    public ICarControlPackage CarControls =>
        Options.CarControls ?? throw new InvalidOperationException("No car-control package is installed in this runtime.");

    public IReadOnlyList<IOverlay> Overlays => _overlays;

    /// <summary>The running scene; throws before the first load.</summary>
    public Scene Scene => Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    public ISystemServices System => Backend.System;

    internal BehaviourRegistry Registry { get; }

    /// <summary>A behaviour that belongs to no scene object: it is never called by the frame loop and outlives scenes.</summary>
    public T CreateDetached<T>() where T : Behaviour, new()
    {
        var behaviour = new T();
        behaviour.AttachDetached(this);
        return behaviour;
    }

    public void AddOverlay(IOverlay overlay)
    {
        _overlays.Add(overlay);
        _overlays.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveOverlay(IOverlay overlay) => _overlays.Remove(overlay);

    /// <summary>Runs one frame of the game.</summary>
    public void Frame() => Loop.RunFrame();

    /// <summary>
    /// A component threw: logged once per type and callback with the scene and object it belongs
    /// to, unless the options ask to rethrow.
    /// </summary>
    internal void ReportBehaviourFault(Component component, string callback, Exception error)
    {
        var where = component.IsAttached ? $"scene \"{component.Object.Scene.Name}\", object \"{component.Object.Name}\": " : "";
        if (Options.RethrowBehaviourFaults)
            throw new BehaviourFaultException($"{where}{component.GetType().Name}.{callback} failed: {error.Message}", error);
        if (_reportedFaults.Add((component.GetType(), callback)))
            Log.Write($"{where}{component.GetType().Name}.{callback} failed: {error.GetType().Name}: {error.Message}");
    }

    internal void OnSceneUnloaded()
    {
        Physics.Reset();
        Gui.Reset();
        Canvases.Reset();
        Render.OnSceneUnloaded();
        Registry.MarkDirty();
    }
}
