namespace Mowfield.Game.Progression;

/// <summary>A cell of the pet or skin grid: shows one item, or nothing while it is spare.</summary>
public interface IShopCell<in TInfo>
{
    void SetData(TInfo info);

    void ClearData();
}
