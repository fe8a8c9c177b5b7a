/*
 * Scene loading fills the public members of this component by their exact names, and the scene
 * tests read them back to check values, references and callbacks.
 */
using System.Numerics;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Tests.Scenes;

/// <summary>A behaviour with a field of every kind scene data can set, and a record of its callbacks.</summary>
public sealed class DataProbe : Behaviour
{
    /// <summary>
    /// Static, so scene data must be refused here; the error tests expect "class-wide".
    /// </summary>
    public static int shared;

    /// <summary>
    /// Keeps 3 after a load, and naming it in scene data is an error.
    /// </summary>
    public readonly int fixedValue = 3;

    public int count;
    /// <summary>
    /// A byte, so 200 fits and 300 is out of range.
    /// </summary>
    public byte small;
    public float speed;
    public double precise;
    public bool flag;
    public string? label;
    public ProbeMode mode;
    public Vector2 size;
    public Vector3 offset;
    public Quaternion turn = Quaternion.Identity;
    public Color tint = Color.White;
    public int? maybe;
    public Texture? icon;
    public AudioClip? horn;
    public Font? font;
    public PhysicsMaterial? surface;
    public SceneObject? target;
    public Transform? targetTransform;
    public AudioSource? targetAudio;
    public DataProbe? partner;
    public SceneObject[]? levels;
    public List<float>? speeds;
    public ProbeWheel[]? wheels;
    public GuiStyle? style;
    public ProbeSettings? settings;
    public Rect area;
    public Rect box;
    /// <summary>
    /// A type scene data cannot set; it stays null.
    /// </summary>
    public Action? callback;

    public int Limit { get; set; }

    /// <summary>
    /// Has no setter, so data for it is refused as read-only.
    /// </summary>
    public int ReadOnlyLimit => Limit;

    public int pulses;

    public bool created;
    public bool destroyed;

    public void Pulse() => pulses++;

    /// <summary>
    /// Takes an argument, so a click entry cannot call it.
    /// </summary>
    public void Set(int value) => count = value;

    protected override void OnCreated() => created = true;

    protected override void OnDestroyed() => destroyed = true;
}
