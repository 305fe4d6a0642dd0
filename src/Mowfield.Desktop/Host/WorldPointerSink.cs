using System.Numerics;

namespace Mowfield.Desktop.Host;

/// <summary>Hands the finger to the current world's UI event system.</summary>
public sealed class WorldPointerSink : IPointerSink
{
    public void Down(Vector2 position)
    {
    }

    public void Drag(Vector2 position)
    {
    }

    public void Up(Vector2 position)
    {
    }
}
