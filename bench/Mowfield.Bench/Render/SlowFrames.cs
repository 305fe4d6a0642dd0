namespace Mowfield.Bench.Render;

/// <summary>
/// Frame times with the logic's share of each, so the slowest frames can be told apart: a logic spike (a save, a
/// first call compiled in the frame, a collection) or drawing and presenting.
/// </summary>
internal sealed class SlowFrames(int capacity)
{
    private readonly List<(double Frame, double Logic)> _frames = new(capacity);

    public void Add(double frameSeconds, double logicSeconds) => _frames.Add((frameSeconds, logicSeconds));

    /// <summary>The logic's mean share of the slowest 1 % of frames (at least one), in milliseconds; 0 without frames.</summary>
    public double SlowestLogicMilliseconds
    {
        get
        {
            if (_frames.Count == 0)
            {
                return 0;
            }
            var slowest = _frames.OrderByDescending(f => f.Frame).Take(Math.Max(1, _frames.Count / 100));
            return slowest.Average(f => f.Logic) * 1000.0;
        }
    }

    /// <summary>The longest logic step of any frame, in milliseconds; 0 without frames.</summary>
    public double LogicMaxMilliseconds => _frames.Count == 0 ? 0 : _frames.Max(f => f.Logic) * 1000.0;
}
