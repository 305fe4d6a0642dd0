using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>Queues pointer input and delivers it to the topmost UI target at the start of a frame.</summary>
public sealed class EventSystem
{
    internal void Process(World world)
    {
    }
}
