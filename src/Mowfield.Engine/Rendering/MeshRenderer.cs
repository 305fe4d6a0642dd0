using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Rendering;

/// <summary>
/// Draws a shape on its object: <see cref="mesh"/> when set, otherwise <see cref="primitive"/>.
/// Material slot i colours part i of the mesh (primitives have one part); slots without a part are unused.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = [];
    private bool[] _owned = [];

    /// <summary>The built-in shape drawn when no <see cref="mesh"/> is set; null draws nothing.</summary>
    public PrimitiveType? primitive { get; set; }

    /// <summary>A procedural mesh; wins over <see cref="primitive"/>.</summary>
    public Mesh? mesh { get; set; }

    /// <summary>
    /// The material slots; the materials are shared by reference. Assigning copies the array, so change
    /// slots by assigning a new array rather than by writing into the one read here.
    /// </summary>
    public Material[] sharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value == null ? [] : [.. value];
            _owned = new bool[_materials.Length];
        }
    }

    /// <summary>Slot 0 as shared, or null when there is no slot.</summary>
    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetSlot0(value);
    }

    /// <summary>
    /// Slot 0 as this renderer's own copy: the first read copies a shared material so that changing it
    /// affects only this renderer. Assigning sets slot 0.
    /// </summary>
    public Material? material
    {
        get => _materials.Length > 0 ? Own(0) : null;
        set => SetSlot0(value);
    }

    /// <summary>Every slot as this renderer's own copy (see <see cref="material"/>); assigning replaces the slots.</summary>
    public Material[] materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++)
            {
                Own(i);
            }
            return _materials;
        }
        set => sharedMaterials = value;
    }

    private Material Own(int slot)
    {
        if (!_owned[slot])
        {
            _materials[slot] = new Material(_materials[slot]);
            _owned[slot] = true;
        }
        return _materials[slot];
    }

    private void SetSlot0(Material? value)
    {
        if (value == null)
        {
            sharedMaterials = [];
            return;
        }
        if (_materials.Length == 0)
        {
            _materials = [value];
            _owned = [false];
            return;
        }
        _materials[0] = value;
        _owned[0] = false;
    }
}
