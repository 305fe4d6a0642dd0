
namespace Mowfield.Game.Shops;

/// <summary>
/// The boat's rails as the machine meets them: on the deck its centre stays inside the deck less
/// <see cref="BoatLayout.RailMargin"/>, and it leaves over the front only through the walkway's opening. The ground
/// probe alone stops the machine only when heading at an edge; driving along one it would slide over the rail.
/// </summary>
public static class DeckRails
{
    // Beyond this much past the deck the machine is on the walkway or off the boat, where the rails do not reach.
    private const float Reach = 0.5f;

    /// <summary>The nearest point to <paramref name="position"/> that the rails let the machine stand on.</summary>
    public static Vector3 Keep(Vector3 position)
    {
        var min = BoatLayout.DeckMin;
        var max = BoatLayout.DeckMax;
        if (position.Z > max.Y + Reach || position.Z < min.Y - Reach || MathF.Abs(position.X) > max.X + Reach)
        {
            return position;
        }
        var m = BoatLayout.RailMargin;
        var onDeck = new Vector3(Math.Clamp(position.X, min.X + m, max.X - m), position.Y, Math.Clamp(position.Z, min.Y + m, max.Y - m));
        var gap = BoatLayout.OpeningHalfWidth;
        var inOpening = new Vector3(Math.Clamp(position.X, -gap, gap), position.Y, Math.Max(position.Z, max.Y - m));
        return Vector3.DistanceSquared(onDeck, position) <= Vector3.DistanceSquared(inOpening, position) ? onDeck : inOpening;
    }
}
