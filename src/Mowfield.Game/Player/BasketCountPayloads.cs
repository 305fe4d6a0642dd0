using System.Globalization;

namespace Mowfield.Game.Player;

/// <summary>
/// The CollectGrassCountChange payload for each basket count: the fill fraction and the capacity text, made once per
/// count and kept until the capacity or the basket power-up changes, so hay collected every frame sends its count
/// without allocating. The payloads are never changed once made.
/// </summary>
internal sealed class BasketCountPayloads
{
    // With the basket power-up the count has no bound; payloads are made this many at a time as it grows.
    private const int UnlimitedBatch = 64;

    private readonly List<object[]> payloads = [];
    private readonly List<string> texts = [];
    private int capacity = -1;
    private bool unlimited;

    /// <summary>[fill, text] for <paramref name="count"/> pieces in a basket of <paramref name="basketCapacity"/>.</summary>
    public object[] For(int count, int basketCapacity, bool isUnlimited)
    {
        Make(count, basketCapacity, isUnlimited);
        return payloads[count];
    }

    /// <summary>The text of <see cref="For"/>'s payload, for the basket itself: "count/capacity", or only the count when unlimited.</summary>
    public string TextFor(int count, int basketCapacity, bool isUnlimited)
    {
        Make(count, basketCapacity, isUnlimited);
        return texts[count];
    }

    private void Make(int count, int basketCapacity, bool isUnlimited)
    {
        if (basketCapacity != capacity || isUnlimited != unlimited)
        {
            payloads.Clear();
            texts.Clear();
            capacity = basketCapacity;
            unlimited = isUnlimited;
        }
        if (count >= payloads.Count)
        {
            var end = Math.Max(count + 1, unlimited ? payloads.Count + UnlimitedBatch : capacity + 1);
            for (var n = payloads.Count; n < end; n++)
            {
                var text = Text(n);
                texts.Add(text);
                payloads.Add([(float)n / capacity, text]);
            }
        }
    }

    private string Text(int count) => unlimited
        ? count.ToString(CultureInfo.InvariantCulture)
        : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, capacity);
}
