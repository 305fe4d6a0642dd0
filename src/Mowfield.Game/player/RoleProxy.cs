namespace Mowfield.Game.Player;

/// <summary>The holders of the machine's template: skin models, pet models and where upgrade effects play.</summary>
public sealed class RoleProxy : Component
{
    public Transform skinTR = null!;

    public Transform hatTR = null!;

    public Transform basketEffect = null!;

    public List<Transform> shoeEffectList = [];
}
