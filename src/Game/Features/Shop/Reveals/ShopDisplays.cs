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
        // TODO(pets): ZupGame.UI.OpenNewPet(pet, onClose) once the new-pet panel is there
        _ = (pet, onClose);
        return false;
    }

    public static bool OpenArtifact(int artifactId, bool isNew, Action? onClose)
    {
        // TODO(artifacts): ZupGame.UI.OpenArtifactDisplay(artifactId, isNew, onClose) once the artifact display panel is there
        _ = (artifactId, isNew, onClose);
        return false;
    }

    public static bool IsShown(WindowID window) => ZupGame.UI.IsOpened(window);
}
