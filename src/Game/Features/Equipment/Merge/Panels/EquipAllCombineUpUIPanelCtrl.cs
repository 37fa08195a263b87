namespace Corvane.Features.Equipment;

/// <summary>After a merge-all: the pieces that came out, best first, laid out one by one after a pause.</summary>
public sealed class EquipAllCombineUpUIPanelCtrl : UIBase
{
    private const float Pause = 2.2f, Beat = 0.1f;
    private const int MostOneByOne = 20;

    public ZupText TitleText = null!;
    public SceneObject EquipsIconParent = null!;
    public ButtonCtrl CloseBtn = null!;
    public RewardItemCtrl RewardOne = null!;
    public TapToCloseCtrl tapToCloseCtrl = null!;

    private readonly List<DropItemData> dropItems = [];

    public override void OnInit()
    {
        TitleText.Owner.Parent!.SetActive(false);

        // Bound before the list is read, so that the panel closes even when it came without pieces.
        CloseBtn.onClick = CloseSelf;
        if (mData is not List<EquipItemData> { Count: > 0 } items)
        {
            GLog.Log("EquipALlCombineUpUIPanelCtrl Error ==" + "\"DID NOT GET MESSAGE FROM THE PAGE WHERE DO OPEN THIS PANEL\"");
            return;
        }

        dropItems.AddRange(items.OrderBy(item => (-item.Quality, item.IfWorn, -item.Level, item.WearType, item.EquipID))
            .Select(item => new DropItemData(item.EquipID, 1)));
    }

    public override void OnShow()
    {
        RewardOne.Owner.SetActive(false);
        tapToCloseCtrl.Show(false);
        StartRoutine(Reveal());
    }

    public override void OnLanguageChange() => TitleText.SetKey("EquipCombine_Success");

    private IEnumerator Reveal()
    {
        yield return Wait.Seconds(Pause);
        TitleText.Owner.Parent!.SetActive(true);
        bool oneByOne = dropItems.Count <= MostOneByOne;
        foreach (var item in dropItems)
        {
            var copy = Scene.Instantiate(RewardOne, EquipsIconParent);
            copy.Owner.SetActive(true);
            copy.SetData(item);
            if (!oneByOne)
                continue;
            copy.PlayScaleAnim();
            ZupGame.Sound.PlayUI(Const.Sound.UICommon_RewardShow);
            yield return Wait.Seconds(Beat);
        }

        tapToCloseCtrl.Show(true);
    }

    [Template("UI/EquipCombineAllUpUIPanel")]
    private static SceneObject Template(EquipAllCombineUpUIPanelCtrl panel) => UI.Panel(
        Kit.Dim(),
        Kit.TapToClose(out panel.tapToCloseCtrl),
        UI.Column(Theme.Gap,
                UI.Row(0, Kit.Ribbon(out panel.TitleText, "", Ramp.Gold)),
                Kit.NightPlate(UI.Grid(5, Theme.SmallGap).Named("Equips").Ref(out panel.EquipsIconParent)).MinSize(560, 200))
            .At(0, 80),
        Kit.Item(out panel.RewardOne).Hidden(),
        Kit.TapArea(out panel.CloseBtn).Named("CloseBtn"));
}
