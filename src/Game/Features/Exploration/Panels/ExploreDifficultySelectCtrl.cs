namespace Corvane.Features.Exploration;

/// <summary>How the difficulty panel is opened: the season's first choice, or a paid change from the map.</summary>
public enum ExploreModelType { eSelect, eAdjustment }

/// <summary>
/// Normal and hard, as two cells: at a season's first entry each shows its description and a preview of what it pays, hard locked
/// until the server opens it; from the map the other difficulty can be bought for a price that grows with each change.
/// </summary>
public sealed class ExploreDifficultySelectCtrl : UIBase
{
    private static readonly int[] SeasonItems = [1064110, 1064101, 1064103, 1064108, 1064102, 1064111, 1064107, 1064112, 1064113, 1064114, 1064115, 1064105];

    public ZupText TitleText = null!;
    public TapToCloseCtrl CloseCtrl = null!;
    public SceneObject Cells = null!;

    private ExploreModelType _modelType;

    private static ExploreManager Explore => ExploreManager.Instance;

    public sealed record Transfer(ExploreModelType ModelType);

    public override void OnInit()
    {
        if (mData is not Transfer transfer)
            return;
        _modelType = transfer.ModelType;
        CloseCtrl.Button_Close.onClick = CloseSelf;
    }

    public override void OnShow()
    {
        foreach (var cell in Cells.Children.ToList())
            cell.Destroy();
        for (int index = 0; index < 2; index++)
            (_modelType == ExploreModelType.eSelect ? SelectCell(index + 2) : AdjustCell(index + 2)).SetParent(Cells);
        OnLanguageChange();
    }

    public override void OnLanguageChange() =>
        TitleText.SetKey(_modelType == ExploreModelType.eAdjustment ? "Explore_ModelChoice_bigtitle2" : "Explore_ModelChoice_bigtitle1");

    /// <summary>What a difficulty's preview lists for a season: its item, for hard the mithril, then the altar's stone and crystal.</summary>
    public static List<int> RewardPreview(uint seasonId, bool hard)
    {
        int first = SeasonItems[seasonId % 12];
        return hard ? [first, Const.Goods.Mithril, Const.Goods.AltarLevelStone, Const.Goods.AltarLevelCrystal] : [first, Const.Goods.AltarLevelStone, Const.Goods.AltarLevelCrystal];
    }

    public static int GetCostDiamond() => TableUserConfig.ExploreSelectDiffCostArray is { Length: > 0 } costs
        ? costs[Math.Min(Explore.ChangeDiffCount, costs.Length - 1)] : 0;

    private SceneObject SelectCell(int difficulty)
    {
        bool hard = difficulty == ExploreManager.HardDifficulty, locked = hard && !Explore.IfExploreHardOpen();
        var config = Explore.ExploreServerData?.ConfigDto;
        var rewards = UI.Row(Theme.SmallGap);
        foreach (int id in RewardPreview(config?.SeasonId ?? 1, hard).Where(id => TableManager.Instance.TryGetTable<TableGoods>(id, out _)))
        {
            var item = Kit.Item(out var reward, 84);
            reward.SetData(new DropItemData(id, 0));
            reward.ExplainOnClick();
            item.SetParent(rewards);
        }
        var lines = UI.Column(Theme.SmallGap, Kit.Text(Theme.Name, "Explore_ModelChoice_unlock"));
        uint[] flags = [config?.HardOpen1 ?? 0, config?.HardOpen2 ?? 0, config?.HardOpen3 ?? 0];
        string[] conditions = ["Explore_ModelChoice_unlockdesc3", "Explore_ModelChoice_unlockdesc1", "Explore_ModelChoice_unlockdesc2"];
        for (int i = 0; i < 3; i++)
        {
            var line = Kit.Text(out var text, Theme.Small, conditions[i]);
            if (flags[i] == 1)
                text.Color = new Color(0, 1, 0);
            lines.Holding(UI.Row(Theme.SmallGap, Kit.Icon(flags[i] == 1 ? "check" : "lock", 30), line));
        }
        var play = Kit.Button(out ButtonCtrl button, out _, hard ? Ramp.Red : Ramp.Green, "Explore_Enter").Named(hard ? "PlayHard" : "PlayNormal");
        button.onClick = () => Confirm("Explore_ModelChoice_bigtitle1",
            Explore.IfExploreHardOpen() ? "Explore_ModelChoice_tips2" : "Explore_ModelChoice_tips1",
            () => Explore.RequestExploreChangeDiff(difficulty, _ =>
            {
                SdkManager.SendRelicsEnter(hard ? SdkManager.ExploreDifficultyType.eDifficulty : SdkManager.ExploreDifficultyType.eSimple,
                    Explore.IfExploreHardOpen() ? SdkManager.ExploreDifficultyState.eCanChoose : SdkManager.ExploreDifficultyState.eVisible);
                ZupGame.UI.OpenUI(WindowID.ExploreMainPanel);
                CloseSelf();
            }));
        var description = Kit.Text(Theme.Body, hard ? "Explore_ModelChoice_desc2" : "Explore_ModelChoice_desc1").Wrap().MaxSize(380);
        description.SetActive(!locked);
        return Cell(difficulty, UI.Column(Theme.SmallGap, description, rewards, locked ? lines : play));
    }

    private SceneObject AdjustCell(int difficulty)
    {
        bool current = (int)Explore.ExploreDifficultyType == difficulty;
        int cost = GetCostDiamond();
        var play = Kit.Button(out ButtonCtrl button, Ramp.Gold, Kit.Icon("gem", 40), Kit.Text(out var price, Theme.Button))
            .Named(difficulty == ExploreManager.HardDifficulty ? "ChangeHard" : "ChangeNormal");
        price.Text = $"{cost}";
        button.onClick = () =>
        {
            int before = ZupGame.User.user.Diamond;
            if (before < cost)
            {
                ZupGame.UI.OpenPopMaterialNeededPanel(() =>
                {
                    ZupGame.UI.CloseUI(WindowID.ExploreMainPanel);
                    CloseSelf();
                }, Const.Goods.DiamondId);
                return;
            }
            Confirm("Explore_ModelChoice_bigtitle2", "Explore_ModelChoice_desc3",
                () => Explore.RequestExploreChangeDiff(difficulty, _ =>
                {
                    SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.eExploreChangeDiff, SdkManager.CommonResult.eSuccess,
                        [new DropItemData(Const.Goods.DiamondId, before - ZupGame.User.user.Diamond)]);
                    SdkManager.SendRelicsEnter(difficulty == ExploreManager.HardDifficulty ? SdkManager.ExploreDifficultyType.eDifficulty
                        : SdkManager.ExploreDifficultyType.eSimple, SdkManager.ExploreDifficultyState.eCostDiamond);
                    CloseSelf();
                }, error => SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.eExploreChangeDiff, SdkManager.CommonResult.eFail, null, $"{error.Code}")));
        };
        return Cell(difficulty, current ? Kit.Icon("check", 64).Named("Tick") : play);
    }

    /// <summary>The common dialog with its close and cancel buttons and no price.</summary>
    private static void Confirm(string title, string content, Action onSure) =>
        ZupGame.UI.OpenUIPopCommon(LobbyArt.Text(title), LobbyArt.Text(content), true, true, null, onSure, null, null);

    private static SceneObject Cell(int difficulty, SceneObject content)
    {
        bool hard = difficulty == ExploreManager.HardDifficulty;
        return Kit.Card(hard ? Ramp.Red : Ramp.Green, UI.Row(Theme.Gap,
                UI.Image(SpriteManager.GetExploreMapUI(hard ? "ExploreDiff_Hard" : "ExploreDiff_Normal")).Size(150),
                UI.Column(Theme.SmallGap, Kit.Text(Theme.Title, hard ? "Explore_ModelChoice_title2" : "Explore_ModelChoice_title1"), content)))
            .Width(600).Named(hard ? "Hard" : "Normal");
    }

    [Template("UI/ExploreDifficultySelectUIPanel")]
    private static SceneObject Template(ExploreDifficultySelectCtrl panel) => UI.Panel(
        Kit.Dim(),
        Kit.TapToClose(out panel.CloseCtrl),
        UI.Column(Theme.Gap, Kit.Text(out panel.TitleText, Theme.Title), UI.Column(Theme.Gap).Ref(out panel.Cells)).At(0, 40));
}
