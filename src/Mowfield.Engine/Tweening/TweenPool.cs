using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tweening;

/// <summary>
/// The ended recyclable moves, scales and sequences of one runner, handed out again before new ones are made, so
/// tweens started every frame allocate nothing once the pool has grown to the number running at a time.
/// </summary>
internal sealed class TweenPool
{
    private readonly Stack<MoveTween> _moves = new();
    private readonly Stack<ScaleTween> _scales = new();
    private readonly Stack<Sequence> _sequences = new();

    public MoveTween Move(Transform target, Vector3 end, bool local, float duration)
    {
        if (!_moves.TryPop(out var tween))
        {
            return new MoveTween(target, end, local, duration);
        }
        tween.Reset(target, end, local, duration);
        return tween;
    }

    public ScaleTween Scale(Transform target, Vector3 end, float duration)
    {
        if (!_scales.TryPop(out var tween))
        {
            return new ScaleTween(target, end, duration);
        }
        tween.Reset(target, end, duration);
        return tween;
    }

    public Sequence Sequence()
    {
        if (!_sequences.TryPop(out var sequence))
        {
            return new Sequence();
        }
        sequence.Reset();
        return sequence;
    }

    /// <summary>Takes back an ended recyclable tween that is in no runner's list and no sequence; other kinds are left to the collector.</summary>
    public void Return(Tweener tween)
    {
        switch (tween)
        {
            case Sequence sequence:
                sequence.ReleaseSteps(this);
                _sequences.Push(sequence);
                break;
            case MoveTween move:
                _moves.Push(move);
                break;
            case ScaleTween scale:
                _scales.Push(scale);
                break;
        }
    }
}
