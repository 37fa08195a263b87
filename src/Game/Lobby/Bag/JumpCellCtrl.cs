namespace Corvane.Lobby;

/// <summary>One way to get a material, with a button when the game can take the player there.</summary>
public sealed class JumpCellCtrl : Component
{
    private const int DiamondShop = 1, GoldShop = 2, Chapters = 3, ChapterBoxes = 5;

    public ZupText Describe = null!, BtnText = null!;
    public ButtonCtrl JumpBtn = null!;

    public static SceneObject Compose(out JumpCellCtrl field)
    {
        var cell = field = new JumpCellCtrl();
        return Kit.Row(
            Kit.Details(Kit.Paragraph(out cell.Describe)),
            Kit.Button(out cell.JumpBtn, out cell.BtnText, Ramp.Blue, "PopMaterialNeededPanel_JumpBtnText").Compact())
            .Pad(24, 8, 16, 14).With(cell);
    }

    /// <summary>The type is an entry of a goods row's <c>JumpType</c>.</summary>
    public void Init(int type, Action closeParent)
    {
        Action? jump = type switch
        {
            DiamondShop => () => EventManager.Push(EventType.GotoShop, "ShopPurchaseDiamondPanel"),
            GoldShop => () => EventManager.Push(EventType.GotoShop, "ShopDiamondToCoinPanel"),
            Chapters or ChapterBoxes => () => EventManager.Push(EventType.UIMain_JumpToIndex, (int)EMainPage.eBattle),
            _ => null,
        };
        Describe.SetKey($"PopMaterialNeededPanelCtrl_Jump_{type}");
        JumpBtn.Owner.SetActive(jump != null);
        JumpBtn.onClick = closeParent + jump;
    }
}
