namespace Corvane.Lobby;

/// <summary>One way to get a material, with a button when the game can take the player there.</summary>
public sealed class JumpCellCtrl : Component
{
    private const int DiamondShop = 1, GoldShop = 2, Chapters = 3, ChapterBoxes = 5;

    public ZupText Describe = null!, BtnText = null!;
    public ButtonCtrl JumpBtn = null!;

    /// <summary>Where the button takes the player; none for a way that the cell only describes.</summary>
    private Action? jumpCallBack;

    /// <summary>Closes the pop-up before the player is taken away.</summary>
    private Action? CloseParent;

    /// <summary>The way, an entry of a goods row's <c>JumpType</c>.</summary>
    private int selfType;

    public static SceneObject Compose(out JumpCellCtrl field)
    {
        var cell = field = new JumpCellCtrl();
        return Kit.Row(
            Kit.Details(Kit.Paragraph(out cell.Describe)),
            Kit.Button(out cell.JumpBtn, out cell.BtnText, Ramp.Blue, "PopMaterialNeededPanel_JumpBtnText").Compact())
            .Pad(24, 8, 16, 14).With(cell);
    }

    public void Init(int type, Action closeParent)
    {
        (selfType, CloseParent) = (type, closeParent);
        jumpCallBack = type switch
        {
            DiamondShop => () => EventManager.Push(EventType.GotoShop, "ShopPurchaseDiamondPanel"),
            GoldShop => () => EventManager.Push(EventType.GotoShop, "ShopDiamondToCoinPanel"),
            Chapters or ChapterBoxes => () => EventManager.Push(EventType.UIMain_JumpToIndex, (int)EMainPage.eBattle),
            _ => null,
        };
        JumpBtn.Owner.SetActive(jumpCallBack != null);
        JumpBtn.onClick = () =>
        {
            CloseParent?.Invoke();
            jumpCallBack?.Invoke();
        };
    }

    /// <summary>Sets the cell's texts in the language of the moment.</summary>
    public void OnLanguageChangeCallBack()
    {
        Describe.SetKey($"PopMaterialNeededPanelCtrl_Jump_{selfType}");
        BtnText.SetKey("PopMaterialNeededPanel_JumpBtnText");
    }
}
