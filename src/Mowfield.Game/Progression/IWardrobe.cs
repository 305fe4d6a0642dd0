namespace Mowfield.Game.Progression;

/// <summary>What an item asks its wardrobe: which item is worn and which one the machine shows.</summary>
public interface IWardrobe
{
    /// <summary>The worn item's id (saved).</summary>
    int WornID { get; }

    /// <summary>The id of the item on the machine: the one previewed while the shop is open, else the worn one.</summary>
    int ShownID { get; }
}
