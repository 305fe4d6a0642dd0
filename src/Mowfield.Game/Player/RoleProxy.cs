namespace Mowfield.Game.Player;

/// <summary>The holders of the machine's template: skin models, pet models and where upgrade effects play.</summary>
public sealed class RoleProxy : Component
{
    public Transform skinTR { get; set; } = null!;

    public Transform hatTR { get; set; } = null!;

    public Transform basketEffect { get; set; } = null!;

    public List<Transform> shoeEffectList { get; set; } = [];
}
