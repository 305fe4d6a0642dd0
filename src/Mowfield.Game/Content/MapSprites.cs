using System.Globalization;
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Grass;

namespace Mowfield.Game.Content;

/// <summary>
/// The map's level pictures "map_1" … "map_10" of the sheet "Atlas/UI", drawn from the level layouts themselves:
/// seen from above with the boat side at the bottom, each grass patch in the colour of its kind over the bare
/// ground, the fruit and the sell points as dots. So a picture is always the level it stands for.
/// </summary>
internal static class MapSprites
{
    public const int Size = 160;

    private static readonly Color Ground = new(0.56f, 0.45f, 0.30f);
    private static readonly Color Fruit = new(0.90f, 0.15f, 0.15f);
    private static readonly Color SellPoint = new(1f, 1f, 1f);
    private const float FruitDot = 0.035f;
    private const float SellDot = 0.05f;

    public static string Name(int template) => string.Format(CultureInfo.InvariantCulture, "map_{0}", template);

    public static void Register()
    {
        foreach (var layout in LevelLayouts.All)
        {
            // Drawn when the map first shows them: the start-up has better things to do.
            Resources.RegisterLazy(SpriteContent.Sheet + Name(layout.Template), () => Draw(layout));
        }
    }

    /// <summary>The picture of one layout; the top row is the field's far edge.</summary>
    public static Sprite Draw(LevelLayout layout)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var point = new Vector2((x + 0.5f) / Size * layout.Size, (1f - ((y + 0.5f) / Size)) * layout.Size);
                var colour = ColourAt(layout, point);
                var i = ((y * Size) + x) * 4;
                rgba[i] = Channel(colour.r);
                rgba[i + 1] = Channel(colour.g);
                rgba[i + 2] = Channel(colour.b);
                rgba[i + 3] = 255;
            }
        }
        return new Sprite(Name(layout.Template), Size, Size, rgba);
    }

    private static Color ColourAt(LevelLayout layout, Vector2 point)
    {
        foreach (var sell in layout.SellPoints)
        {
            if (Vector2.Distance(sell, point) < SellDot * layout.Size)
            {
                return SellPoint;
            }
        }
        foreach (var (position, _) in layout.Fruits)
        {
            if (Vector2.Distance(position, point) < FruitDot * layout.Size)
            {
                return Fruit;
            }
        }
        // The upper layer is drawn over the lower one, as the tougher grass grows over the easier.
        for (var layer = layout.Layers.Length - 1; layer >= 0; layer--)
        {
            if (layout.Layers[layer].Covers(point))
            {
                return GrassKinds.Lawn(layout.Layers[layer].Kind);
            }
        }
        return Ground;
    }

    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f);
}
