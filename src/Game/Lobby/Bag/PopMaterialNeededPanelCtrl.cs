namespace Corvane.Lobby;

/// <summary>Names a material that the player is short of, and lists the ways to get it.</summary>
public sealed class PopMaterialNeededPanelCtrl : UIBase
{
    public ZupText Title = null!, MatDescribe = null!, ObtainText = null!;
    public RewardItemCtrl RewardItem = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public JumpCellCtrl JumpCellModel = null!;
    public SceneObject JumpCellParent = null!;

    /// <summary>The material that the panel talks about: of those asked for, the one of the most pressing row.</summary>
    private DropItemData? itemData;

    /// <summary>The ways to get it, as its goods row lists them.</summary>
    private int[] jumpDataArray = [];

    /// <summary>The cells' texts, set again with the panel's.</summary>
    private Action? OnLanguageChangeCallBack;

    /// <summary>The caller's callback, run once the player has set off one way.</summary>
    private Action? OnMatNeededPanelClose;

    private readonly List<JumpCellCtrl> jumpCellList = [];

    public override void OnInit() => CloseOn(CloseBtn, CloseMask);

    public override void OnShow()
    {
        var transfer = mData as Transfer;
        OnMatNeededPanelClose = transfer?.onJumpCallBack;
        if (transfer?.matList is not { } materials)
        {
            GLog.LogError("Show PopMaterialNeededPanel Fail,Do Not Get ItemData");
            return;
        }

        // The first of the lowest levels; a material without a level is never the one.
        if (materials.Where(item => Priority(item) < int.MaxValue).MinBy(Priority) is not { } material)
        {
            GLog.LogError("Show PopMaterialNeededPanel Fail,TableDatas's PrioriteLevel Unexpected");
            return;
        }

        itemData = material;
        RewardItem.SetData(material);
        jumpDataArray = Row(material)!.JumpType;
        foreach (int type in jumpDataArray)
        {
            var cell = Scene.Instantiate(JumpCellModel, JumpCellParent);
            cell.Init(type, OnJump);
            cell.Owner.SetActive(true);
            OnLanguageChangeCallBack += cell.OnLanguageChangeCallBack;
            jumpCellList.Add(cell);
        }
    }

    public override void OnLanguageChange()
    {
        OnLanguageChangeCallBack?.Invoke();
        ObtainText.SetKey("PopMaterialNeededObtainText");
        if (itemData is not { DropId: var id })
            return;

        Title.SetKey("PopMaterialNeededTitle", LanguageManager.Instance.GetLanguageByTID($"CurrencyName_{id}"));
        MatDescribe.SetKey($"CurrencyDesc_{id}");
    }

    public override void OnClose()
    {
        foreach (var cell in jumpCellList)
            OnLanguageChangeCallBack -= cell.OnLanguageChangeCallBack;
    }

    private void OnJump()
    {
        CloseSelf();
        OnMatNeededPanelClose?.Invoke();
    }

    private static TableGoods? Row(DropItemData item) => TableManager.Instance.GetTable<TableGoods>(item.DropId);

    private static int Priority(DropItemData item) => Row(item)?.ProriteLevel ?? int.MaxValue;

    [Template("UI/PopMaterialNeededPanel")]
    private static SceneObject Template(PopMaterialNeededPanelCtrl panel) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask,
            UI.Row(Theme.Gap, Kit.Item(out panel.RewardItem, 120), Kit.Details(Kit.Paragraph(out panel.MatDescribe))).Stretch(),
            Kit.Heading(out panel.ObtainText, "PopMaterialNeededObtainText"),
            UI.Column(Theme.SmallGap).Stretch().Ref(out panel.JumpCellParent),
            JumpCellCtrl.Compose(out panel.JumpCellModel).Hidden());

    /// <summary>The panel's argument.</summary>
    public sealed record Transfer(Action? onJumpCallBack, List<DropItemData>? matList);
}
