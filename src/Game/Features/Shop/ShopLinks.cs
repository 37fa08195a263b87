/*
 * Maps each link target to a shop action through the AppLink attribute. Equipment and general pet
 * links hand over to their managers, which decide what to open. The others test whether their box
 * can be shown and pass the result to GoIf, which scrolls the shop by pushing a GotoShop event.
 */
using static Corvane.App.AppLinkManager.appLinkTarget;

namespace Corvane.Features.Shop;

/// <summary>Where the shop's links lead, once the player has logged in.</summary>
internal static class ShopLinks
{
    [AppLink(eEquipSup)]
    private static void EquipmentUpBoxes() => UpBoxManager.Instance.CheckShowUpBoxAdvertisement();

    [AppLink(ePetSup, ePetSS)]
    private static void PetUpBoxes() => ShopManager.Instance.CheckShowPetUpBoxAD(isLink: true);

    [AppLink(ePetSSup)]
    private static void PetUpBox() => GoIf(ShopManager.Instance.CanShowPetUpBox((int)ShopPetType.ePetUp), "ShopPetUpBoxPanel");

    /// <summary>
    /// Needs the artifact box guide to have been executed as well as the box to be showable; the
    /// second test is skipped when the first fails.
    /// </summary>
    [AppLink(eArtifactS)]
    private static void ApolloArrow() => GoIf(LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eArtifactBox)
        && ShopManager.Instance.CanShowArtifactUpBox((int)ShopArtifactType.eApolloArrow), "ShopApolloArrowBoxPanel");

    [AppLink(eZeusEquip)]
    private static void Zeus() => GoIf(UpBoxManager.Instance.CanShowUpBox(UpBoxType.eZeusBox), "ShopZeusEquipBoxPanel");

    [AppLink(eZeusEquip1)]
    private static void Zeus1() => GoIf(UpBoxManager.Instance.CanShowUpBox(UpBoxType.eZeusBox1), "ShopZeusEquipBoxPanel1");

    [AppLink(eZeusEquip2)]
    private static void Zeus2() => GoIf(UpBoxManager.Instance.CanShowUpBox(UpBoxType.eZeusBox2), "ShopZeusEquipBoxPanel2");

    /// <summary>
    /// A link to a box that is not open does nothing, without a message.
    /// </summary>
    private static void GoIf(bool open, string section)
    {
        if (open)
            EventManager.Push(EventType.GotoShop, section);
    }
}
