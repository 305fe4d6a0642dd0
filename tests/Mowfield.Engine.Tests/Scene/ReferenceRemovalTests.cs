/*
 * Checks that RemoveSame finds its item by reference rather than by record equality, removes one
 * occurrence and returns whether it found any.
 */
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Scene;

public sealed class ReferenceRemovalTests
{
    // Equal by value, different objects: only the very object given may leave the list.
    private sealed record Piece(int Id);

    [Fact]
    public void Removes_that_object_only_keeping_the_order_of_the_rest()
    {
        var a = new Piece(1);
        var twin = new Piece(1);
        var b = new Piece(2);
        // The equal twin stands first, so a search by value would remove index 0. The object
        // itself is in the list twice, and just its first entry, index 1, goes.
        var list = new List<Piece> { twin, a, b, a };

        Assert.True(list.RemoveSame(a));

        Assert.Same(twin, list[0]);
        Assert.Same(b, list[1]);
        Assert.Same(a, list[2]);
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void An_object_not_in_the_list_leaves_it_as_it_was()
    {
        var list = new List<Piece> { new(1), new(2) };

        Assert.False(list.RemoveSame(new Piece(1)));
        Assert.Equal(2, list.Count);
    }
}
