namespace Mowfield.Engine.Storage;

/// <summary>The type a settings value was written with; stored in the file as its number.</summary>
internal enum ValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
