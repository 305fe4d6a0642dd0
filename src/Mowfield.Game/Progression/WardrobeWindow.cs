namespace Mowfield.Game.Progression;

/// <summary>
/// What the pet and skin shops share: the grid of cells filled from the items on offer when the window opens, and the
/// close hook that puts the camera, the worn item and the blades back however the window was closed.
/// </summary>
public abstract class WardrobeWindow<TSelf, TView, TInfo> : BaseWindowWrapper<TSelf>
    where TSelf : WardrobeWindow<TSelf, TView, TInfo>
    where TView : WardrobeCellView<TInfo>
    where TInfo : class
{
    private readonly List<TView> itemViewList = [];
    private ShopGrid grid = null!;

    public IReadOnlyList<TView> ItemViewList => itemViewList;

    public ShopGrid Grid => grid;

    /// <summary>The items on offer, in grid order.</summary>
    protected abstract IReadOnlyList<TInfo> Items { get; }

    /// <summary>Tells the worn item to go back to what it was outside the shop.</summary>
    protected abstract SendType CloseMessage { get; }

    public void RefreshList() => grid.Fill(itemViewList, Items, NewCell);

    protected abstract TView NewCell(GameObject cell);

    protected void MakeGrid() => grid = new ShopGrid(this);

    protected override void OnOpen()
    {
        RefreshList();
        grid.ScrollToTop();
    }

    protected override void OnPreClose()
    {
        Send.SendMsg(SendType.MoveToNormalCamera);
        Send.SendMsg(CloseMessage);
        Send.SendMsg(SendType.PlayerExitShop);
    }
}
