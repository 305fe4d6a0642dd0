namespace Mowfield.Game.Progression;

/// <summary>One pet's cell in the pet window: its name and bonus over its icon; the bonus is the pet's at its level, or what unlocking brings.</summary>
public sealed class PetItemView(GameObject itemGO) : WardrobeCellView<PetInfo>(itemGO)
{
    public const string PetUnlockAdvert = "pet_unlock";
    public const string AdvertText = "AD UNLOCK";

    public PetInfo? PetInfo => Item;

    protected override string UnlockAdvert => PetUnlockAdvert;

    protected override void Draw(ShopCellControls controls, PetInfo pet)
    {
        var locked = pet.State == PetState.Lock;
        var bonus = EffectCaption.Effect(pet.RefShopPet.AttributeType, locked ? pet.UnlockValue : pet.GetAddValue());
        controls.Show(PetWindow.IconName(pet.ID), pet.RefShopPet.Des, bonus);
        controls.Draw(locked, pet.IsChoose(), pet.State == PetState.Use, AdvertText);
    }

    protected override void Preview(PetInfo pet) => pet.TryChoose();

    protected override void Unlock(PetInfo pet) => pet.TryUnlock();
}
