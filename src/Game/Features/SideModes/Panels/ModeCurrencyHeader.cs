namespace Corvane.Features.SideModes;

/// <summary>
/// The lobby's gold, gem and power counters over a mode's screen or an offer's window. Its gold and gem buttons leave the
/// screen for the shop's panels; the screen forwards its own show, update, language and close hooks.
/// </summary>
internal static class ModeCurrencyHeader
{
    public const float Height = 72;

    /// <summary>A place for the counters at the top of a page's content.</summary>
    public static SceneObject Slot(out SceneObject node) => new SceneObject("Currency").Size(0, Height).Stretch().Ref(out node);

    /// <summary>A node across the top of a window that covers the screen, where the lobby's header stands.</summary>
    public static SceneObject Bar(out SceneObject node) =>
        UI.Panel().Named("Currency").Height(Theme.HeaderHeight).Dock(Edge.Top).Ref(out node);

    /// <summary><paramref name="inset"/>: the node sits in a page's content, inset by its margins.</summary>
    public static UICurrency? Attach(UIBase screen, SceneObject node, bool inset = true)
    {
        var header = UIResourceCreator.Instance.Get<UICurrency>("UI/Currency", node);
        if (header == null)
            return null;
        // The lobby's header spans the screen; a page's content is inset by its margins, which would crowd its level bar
        // under the energy counter.
        if (inset)
            header.Owner.Fill(-Theme.Margin, 0, -Theme.Margin, 0);
        header.Init(WindowID.Currency);
        header.OnInit();
        header.Button_Gold.onClick = () => GotoShop(screen, "ShopDiamondToCoinPanel");
        header.Button_Diamond.onClick = () => GotoShop(screen, "ShopPurchaseDiamondPanel");
        return header;
    }

    public static void Close(UICurrency? header)
    {
        if (header == null)
            return;
        header.OnClose();
        header.Events.Clear();
    }

    private static void GotoShop(UIBase screen, string section)
    {
        screen.CloseSelf();
        EventManager.Push(EventType.GotoShop, section);
    }
}
