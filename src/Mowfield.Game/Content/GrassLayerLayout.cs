namespace Mowfield.Game.Content;

/// <summary>One grass layer of a level: its grass kind (0 … 9, tougher as it rises) and the patches painted into it.</summary>
public sealed record GrassLayerLayout(int Kind, params GrassShape[] Shapes)
{
    /// <summary>True when any patch covers the point.</summary>
    public bool Covers(Vector2 point)
    {
        foreach (var shape in Shapes)
        {
            if (shape.Covers(point))
            {
                return true;
            }
        }
        return false;
    }
}
