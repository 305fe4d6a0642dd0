using System.Numerics;
using Mowfield.Engine.UI;

namespace Mowfield.Desktop.Host;

/// <summary>Hands the finger to the current world's UI event system, which delivers it at the start of the next frame.</summary>
public sealed class WorldPointerSink : IPointerSink
{
    public void Down(Vector2 position) => EventSystem.current.PointerDown(position);

    public void Drag(Vector2 position) => EventSystem.current.PointerMove(position);

    public void Up(Vector2 position) => EventSystem.current.PointerUp(position);
}
