namespace Corvane.Features.Shop;

/// <summary>
/// The full-screen displays of a drawn piece, pet or artifact, which their own features supply. A reveal waits for one to close;
/// a display that cannot be opened counts as closed at once.
/// </summary>
internal static class ShopDisplays
{
    /// <returns>Whether the display opened.</returns>
    public static bool OpenEquipment(int equipId, Action? onClose)
    {
        ZupGame.UI.OpenEquipDisplay(equipId, onClose);
        return IsShown(WindowID.EquipDisplayPanel);
    }

    public static bool OpenNewPet(PetOneInfo? pet, Action? onClose)
    {
        if (pet == null)
            return false;
        ZupGame.UI.OpenNewPet(pet, onClose);
        return IsShown(WindowID.NewPetPanel);
    }

    public static bool OpenArtifact(int artifactId, bool isNew, Action? onClose)
    {
        ZupGame.UI.OpenArtifactDisplay(artifactId, isNew, onClose);
        return IsShown(WindowID.ArtifactDisplayPanel);
    }

    public static bool IsShown(WindowID window) => ZupGame.UI.IsOpened(window);
}
