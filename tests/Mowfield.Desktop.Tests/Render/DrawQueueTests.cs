/*
 * Fills a DrawQueue with numbered items and sort keys, sorts it and reads the items back by index.
 * Sort has to run after the last Add and before reading.
 */
using Mowfield.Desktop.Render;

namespace Mowfield.Desktop.Tests.Render;

public class DrawQueueTests
{
    [Fact]
    public void Items_come_nearest_first_and_ties_in_the_order_they_came()
    {
        var queue = new DrawQueue<int>();
        float[] keys = [5f, 1f, 3f, 1f, 0.5f, 3f];
        for (var i = 0; i < keys.Length; i++)
        {
            queue.Add(i, keys[i]);
        }

        queue.Sort();

        // Keys 0.5, 1, 1, 3, 3, 5 belong to items 4, 1, 3, 2, 5, 0; equal keys keep their order of
        // adding.
        Assert.Equal([4, 1, 3, 2, 5, 0], Enumerable.Range(0, queue.Count).Select(i => queue[i]));
    }

    [Fact]
    public void Keys_behind_the_camera_or_undefined_count_as_nearest()
    {
        var queue = new DrawQueue<int>();
        queue.Add(0, 2f);
        queue.Add(1, -3f);
        queue.Add(2, float.NaN);

        queue.Sort();

        // The keys -3 and NaN tie, so item 1 stays ahead of item 2.
        Assert.Equal([1, 2, 0], Enumerable.Range(0, queue.Count).Select(i => queue[i]));
    }

    [Fact]
    public void A_cleared_queue_grows_past_its_first_size_and_keeps_every_item()
    {
        var queue = new DrawQueue<int>();
        queue.Add(-1, 0f);
        queue.Clear();
        for (var i = 0; i < 200; i++)
        {
            // Keys fall from 200 to 1, so sorting must reverse the items.
            queue.Add(i, 200 - i);
        }

        queue.Sort();

        Assert.Equal(Enumerable.Range(0, 200).Reverse(), Enumerable.Range(0, queue.Count).Select(i => queue[i]));
    }
}
