namespace Corvane.Lobby;

/// <summary>Names a material that the player is short of, and lists the ways to get it.</summary>
public sealed class PopMaterialNeededPanelCtrl : UIBase
{
    public ZupText Title = null!, MatDescribe = null!, ObtainText = null!;
    public RewardItemCtrl RewardItem = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public JumpCellCtrl JumpCellModel = null!;
    public SceneObject JumpCellParent = null!;

    public override void OnInit() => CloseOn(CloseBtn, CloseMask);

    public override void OnShow()
    {
        if (mData is not Transfer transfer)
        {
            GLog.LogError("Show PopMaterialNeededPanel Fail,Do Not Get ItemData");
            return;
        }

        if (transfer.matList.Where(item => Priority(item) < int.MaxValue).MinBy(Priority) is not { } material)
        {
            GLog.LogError("Show PopMaterialNeededPanel Fail,TableDatas's PrioriteLevel Unexpected");
            return;
        }

        RewardItem.SetData(material);
        foreach (int type in Row(material)!.JumpType)
        {
            var cell = Scene.Instantiate(JumpCellModel, JumpCellParent);
            cell.Owner.SetActive(true);
            cell.Init(type, () =>
            {
                CloseSelf();
                transfer.onJumpCallBack?.Invoke();
            });
        }
    }

    public override void OnLanguageChange()
    {
        if (RewardItem.RewardData is not { DropId: var id })
            return;

        Title.SetKey("PopMaterialNeededTitle", LanguageManager.Instance.GetLanguageByTID($"CurrencyName_{id}"));
        MatDescribe.SetKey($"CurrencyDesc_{id}");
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
    public sealed record Transfer(Action? onJumpCallBack, List<DropItemData> matList);
}
