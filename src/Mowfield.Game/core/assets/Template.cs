namespace Mowfield.Game.Core.Assets;

/// <summary>Stand-in until the engine's templates land.</summary>
public sealed class Template
{
    public GameObject Instantiate(Transform? parent = null) => throw new NotSupportedException();
}
