using System.Numerics;

namespace RouteEight.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform, one material per slot. <see cref="SharedMaterials"/>
/// are the materials as the scene gave them, possibly shared with other renderers;
/// <see cref="Material"/> and <see cref="Materials"/> first replace them with copies of this
/// renderer's own, so a change to those shows on this renderer alone.
/// </summary>
public sealed class MeshRenderer : Component, IRenderListed
{
    private static readonly Material?[] NoSlots = Array.Empty<Material?>();

    private Material?[] _slots = NoSlots;
    private bool[] _owned = Array.Empty<bool>();

    /// <summary>
    /// Where the mesh is drawn this frame: its world matrix, moved along with an interpolating
    /// rigid body it rides on, so a body stepped at 50 Hz moves smoothly in a 60 fps window.
    /// </summary>
    public Matrix4x4 DrawMatrix => Runtime.Physics.DrawMatrix(Transform);

    public Mesh? Mesh { get; set; }

    /// <summary>Position in the render world's list while active; −1 otherwise.</summary>
    int IRenderListed.RenderIndex { get; set; } = -1;

    public int MaterialCount => _slots.Length;

    /// <summary>A copy of the slots as they are; setting them drops any copies made before.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_slots.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _slots = (Material?[])value.Clone();
            _owned = new bool[_slots.Length];
        }
    }

    /// <summary>The material in a slot as it is, copy or shared, without making anything; for drawing.</summary>
    public Material? GetSharedMaterial(int slot) => _slots[slot];

    /// <summary>Slot 0 as given; null without slots. Setting it makes a renderer without slots one slot.</summary>
    public Material? SharedMaterial
    {
        get => _slots.Length > 0 ? _slots[0] : null;
        set
        {
            EnsureOneSlot();
            _slots[0] = value;
            _owned[0] = false;
        }
    }

    /// <summary>This renderer's own copy of slot 0, made at the first use; null without slots or material.</summary>
    public Material? Material
    {
        get => _slots.Length > 0 ? Own(0) : null;
        set
        {
            EnsureOneSlot();
            _slots[0] = value;
            _owned[0] = value is not null;
        }
    }

    /// <summary>This renderer's own copies of every slot, made at the first use.</summary>
    public IReadOnlyList<Material?> Materials
    {
        get
        {
            for (int i = 0; i < _slots.Length; i++) Own(i);
            return _slots;
        }
    }

    protected override void OnActivated() => Runtime.Render.Add(this);

    protected override void OnDeactivated() => Runtime.Render.Remove(this);

    private Material? Own(int slot)
    {
        var shared = _slots[slot];
        if (shared is null || _owned[slot]) return shared;
        var copy = new Material(shared);
        _slots[slot] = copy;
        _owned[slot] = true;
        return copy;
    }

    private void EnsureOneSlot()
    {
        if (_slots.Length > 0) return;
        _slots = new Material?[1];
        _owned = new bool[1];
    }
}
