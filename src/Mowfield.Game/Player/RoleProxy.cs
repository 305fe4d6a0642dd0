namespace Mowfield.Game.Player;

/// <summary>The holders of the machine's template: skin models, pet models and where upgrade effects play.</summary>
public sealed class RoleProxy : Component
{
    public Transform skinTR { get; init; } = null!;

    public Transform hatTR { get; init; } = null!;

    public Transform basketEffect { get; init; } = null!;

    public IReadOnlyList<Transform> shoeEffectList { get; init; } = [];
}
