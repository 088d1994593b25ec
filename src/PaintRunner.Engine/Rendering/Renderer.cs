using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// Something drawn with materials in one or more slots. <see cref="SharedMaterials"/> are the materials as
/// assigned (shared with every renderer that was given or copied the same ones); <see cref="Material"/> and
/// <see cref="Materials"/> give this renderer its own copy of each slot on first use, so recolouring one
/// object never recolours another. Template copies share the original's materials and make their own copies
/// on first use too. Shown while enabled and on an active object.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _slots = Array.Empty<Material?>();

    /// <summary>Which slots already hold this renderer's own copy; a template copy starts with none.</summary>
    [NotCopied]
    private bool[]? _owned;

    internal int Sequence;
    [NotCopied]
    internal bool Registered;

    /// <summary>Drawing order among renderers of the same kind: a higher order draws over a lower one.</summary>
    public int SortingOrder { get; set; }

    public int MaterialCount => _slots.Length;

    /// <summary>The material of the first slot as assigned, without making a copy; null when there is none.</summary>
    public Material? SharedMaterial
    {
        get => _slots.Length > 0 ? _slots[0] : null;
        set
        {
            EnsureSlots(1);
            _slots[0] = value;
            SetOwned(0, false);
        }
    }

    /// <summary>A copy of the slot array as assigned; setting it replaces every slot with shared materials.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_slots.Clone();
        set
        {
            _slots = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            _owned = null;
        }
    }

    /// <summary>
    /// This renderer's own material of the first slot, copied from the shared one on first use.
    /// Setting it puts the given material in the first slot as this renderer's own (no further copy).
    /// </summary>
    public Material Material
    {
        get => Own(0);
        set
        {
            EnsureSlots(1);
            _slots[0] = value;
            SetOwned(0, true);
        }
    }

    /// <summary>
    /// This renderer's own materials of every slot (copied on first use), as a new array. Setting it replaces
    /// the slots with the given materials, taken as this renderer's own.
    /// </summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[_slots.Length];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = Own(i);
            }
            return result;
        }
        set
        {
            _slots = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            _owned = new bool[_slots.Length];
            Array.Fill(_owned, true);
        }
    }

    /// <summary>The material of a slot as it stands, without copying; for drawing.</summary>
    public Material? GetSharedMaterial(int slot) => _slots[slot];

    /// <summary>Joins the scene's drawing model when the renderer is created.</summary>
    protected internal sealed override void OnCreate() => World.Rendering().Register(this);

    private Material Own(int slot)
    {
        if (_slots.Length == 0)
        {
            EnsureSlots(1);
        }
        if (_owned is null || !_owned[slot] || _slots[slot] is null)
        {
            var shared = _slots[slot];
            _slots[slot] = shared is null
                ? new Material("Default-Material")
                : new Material(shared) { Name = shared.Name + " (Instance)" };
            SetOwned(slot, true);
        }
        return _slots[slot]!;
    }

    private void EnsureSlots(int count)
    {
        if (_slots.Length < count)
        {
            Array.Resize(ref _slots, count);
        }
    }

    private void SetOwned(int slot, bool owned)
    {
        if (_owned is null || _owned.Length < _slots.Length)
        {
            var grown = new bool[_slots.Length];
            _owned?.CopyTo(grown, 0);
            _owned = grown;
        }
        _owned[slot] = owned;
    }
}
