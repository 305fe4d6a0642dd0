using System.Numerics;

namespace Mowfield.Desktop.Host;

/// <summary>Receives the finger: positions in pixels from the bottom-left corner of the window, y upwards.</summary>
public interface IPointerSink
{
    void Down(Vector2 position);

    void Drag(Vector2 position);

    void Up(Vector2 position);
}
