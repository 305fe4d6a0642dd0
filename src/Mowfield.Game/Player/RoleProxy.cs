namespace Mowfield.Game.Player;

/// <summary>The holders of the machine's template: skin models, pet models and where upgrade effects play.</summary>
public sealed class RoleProxy : Component
{
    public Transform SkinTR { get; init; } = null!;

    public Transform HatTR { get; init; } = null!;

    public Transform BasketEffect { get; init; } = null!;

    public IReadOnlyList<Transform> ShoeEffectList { get; init; } = [];
}
