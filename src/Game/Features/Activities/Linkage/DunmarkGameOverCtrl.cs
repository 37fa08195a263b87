/*
 * Runs the result screen as a timed sequence that waits on the server. OnInit reads the outcome
 * from mData, and OnShow then has OnShowGameOver reset the state, set up the win or loss look,
 * send the request for a win and start PlayShowRewards. That coroutine and the callbacks meet only
 * through two flags: _ifDealRequest says that no answer is outstanding, _ifAddReward that the
 * reveal has ended. The close control appears only after both are set, so each path has to set
 * them.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>What a linkage battle hands its result screen.</summary>
public sealed class DunmarkGameOverTransfer
{
    public DunmarkChallengeData ChallengeData = new();
    public bool IfWin;
}

/// <summary>
/// The end of a linkage battle. A win reports the clear, which pays the stage; a loss sends nothing, the stage having been paid
/// for at its start. Title, stage and rewards come in turn, and a tap goes back to the lobby, which reopens the challenges.
/// </summary>
public sealed class DunmarkGameOverCtrl : UIBase
{
    private static readonly Color WinTitle = new(0.5882353f, 0.23137255f, 0.09019608f, 1);

    /// <summary>Pixels to one cell of the boss's battle model.</summary>
    private const float BossScale = 150;

    public SceneObject TitlePart = null!, MiddlePart = null!, RewardPart = null!, RewardRoot = null!, MonsterHolder = null!, HeroHolder = null!;
    public SceneObject TitleBgWin = null!, TitleBgFail = null!, WinEffect = null!;
    public Image BgImage = null!;
    public ZupText TitleText = null!, StageText = null!, RewardTitle = null!;
    public TapToCloseCtrl CloseCtrl = null!;

    private DunmarkGameOverTransfer _transfer = new();
    /// <summary>
    /// _ifGameWin is fixed in OnInit. The next two are cleared at each show and polled by
    /// PlayShowRewards; _ifCloseClick lets only the first tap through.
    /// </summary>
    private bool _ifGameWin, _ifDealRequest, _ifAddReward, _ifCloseClick;
    private List<DropItemData> _rewardList = [];
    private BodyCtrl? _bodyCtrl;
    private PlayerBodyCtrl? _playerBodyCtrl;

    public override void OnInit()
    {
        // Missing data, or data of another type, gives an empty transfer, whose IfWin is false, so
        // the screen then shows a loss and sends no request.
        _transfer = mData as DunmarkGameOverTransfer ?? new();
        _ifGameWin = _transfer.IfWin;
        CloseCtrl.OnClose = () =>
        {
            // Without this guard a second tap would close the panel and change the strategy again.
            if (_ifCloseClick)
                return;
            _ifCloseClick = true;
            CloseSelf();
            GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        };
    }

    public override void OnShow()
    {
        // Cleared at each show, or a panel shown a second time would ignore its taps.
        _ifCloseClick = false;
        OnShowGameOver();
    }

    public void HideAllUI()
    {
        TitlePart.SetActive(false);
        MiddlePart.SetActive(false);
        RewardPart.SetActive(false);
        CloseCtrl.Show(false);
    }

    public void OnShowGameOver()
    {
        // A new list, so that rewards from an earlier show cannot appear again when this request
        // fails or its answer carries no CommonData.
        _rewardList = [];
        (_ifDealRequest, _ifAddReward) = (false, false);
        HideAllUI();
        BgImage.Color = _ifGameWin ? Color.White : new Color(0, 0, 0, 1);
        HeroHolder.SetActive(_ifGameWin);
        MonsterHolder.SetActive(!_ifGameWin);
        var stage = _transfer.ChallengeData;
        // Read before the request goes out, so that this win cannot count as an earlier clear.
        // Without stage info the comparison is false, and the stage is reported below as not
        // cleared before.
        bool clearedBefore = DunmarkManager.Instance.LinkageStageInfoDto?.PassStageId.Contains(stage.Id) == true;
        // The null checks here and below keep a model made by an earlier show instead of adding a
        // second one.
        if (!_ifGameWin && _bodyCtrl == null)
            CreateMonsterIdle(stage.BossId, MonsterHolder, SortingOrder + 1);
        if (_ifGameWin && _playerBodyCtrl == null)
            CreatePlayerModel(DunmarkManager.LinkageHeroModel, HeroHolder);
        OnLanguageChange();
        if (_ifGameWin)
            DunmarkManager.Instance.RequestLinkageStageBattleEnd(stage.Id, PlayerPrefsMgr.Instance.GetCommonTransId(), answer =>
            {
                // Set first, so that an error further down in this callback cannot leave the
                // coroutine waiting.
                _ifDealRequest = true;
                if (answer.CommonData != null)
                    _rewardList = GameUtils.Item.ToDropItemDataList(answer.CommonData.Reward);
                SendGetGoods(ModifyGoodSource.eDunmarkLinkageEnd, CommonResult.eSuccess, _rewardList);
            }, _ =>
            {
                // A failure has to release the coroutine too, or the close control would never
                // appear. The reward list is still the empty one made above.
                _ifDealRequest = true;
                SendGetGoods(ModifyGoodSource.eDunmarkLinkageEnd, CommonResult.eFail, _rewardList);
            });
        else
            _ifDealRequest = true;
        // Reports the outcome of the battle, not of the request, so it does not wait for the
        // answer.
        send_game_end(_ifGameWin ? CommonResult.eSuccess : CommonResult.eFail, !clearedBefore, null);
        StartRoutine(PlayShowRewards());
    }

    /// <summary>The boss idling in its battle model at the size of its row; a boss without a body leaves the holder empty.</summary>
    private void CreateMonsterIdle(int monsterId, SceneObject parent, int order)
    {
        if (MonsterExt.GetMonsterData(monsterId) is { } row && MonsterModels.Designs.ContainsKey(row.Models[0]))
            _bodyCtrl = GameUtils.UI.CreateMonsterIconIdle(monsterId, parent, BossScale, order);
    }

    private void CreatePlayerModel(int modelId, SceneObject parent)
    {
        // The callback may run later, and a second show can ask again while the field is still
        // null; ??= then keeps the first model. A modelId of 0 or less leaves the holder empty.
        if (modelId > 0)
            ResourceManager.WithCharacterTemplate(this, modelId, () => _playerBodyCtrl ??= PlacePlayerModel(modelId, parent));
    }

    private PlayerBodyCtrl PlacePlayerModel(int modelId, SceneObject parent)
    {
        _playerBodyCtrl = EntityNodeCreator.CreatePlayerModel(modelId, parent);
        _playerBodyCtrl.Owner.SetLayer(LayerManager.UILayer, children: true);
        _playerBodyCtrl.Owner.LocalScale = new Vector3(150);
        // Comes after the model is created under the holder, so that the CanvasSorting which the
        // template puts on HeroHolder is applied with the model present.
        parent.Get<CanvasSorting>()?.Apply();
        _playerBodyCtrl.PlayAnim("Win");
        return _playerBodyCtrl;
    }

    /// <summary>
    /// The title comes at about 0.1 s, the stage at 0.3 s and the reward part at 0.5 s; the reveal
    /// starts at 0.6 s at the earliest. A loss passes the first loop at once, while a win stays in
    /// it, one frame at a time, until the answer or the failure arrives.
    /// </summary>
    private IEnumerator PlayShowRewards()
    {
        yield return Wait.Seconds(0.1f);
        TitlePart.SetActive(true);
        yield return Wait.Seconds(0.2f);
        MiddlePart.SetActive(true);
        WinEffect.SetActive(_ifGameWin);
        yield return Wait.Seconds(0.2f);
        RewardPart.SetActive(true);
        yield return Wait.Seconds(0.1f);
        while (!_ifDealRequest)
            yield return null;
        // _rewardList is read only now because the answer replaces the list instance; taken
        // earlier, it would be the empty one.
        StartRoutine(PlayAddReward(_rewardList, () => _ifAddReward = true));
        while (!_ifAddReward)
            yield return null;
        yield return Wait.Seconds(0.5f);
        CloseCtrl.Show(true);
    }

    /// <summary>
    /// onFinish runs once the reveal routine has ended. Nothing else sets _ifAddReward to true, so
    /// this point must be reached for an empty list as well.
    /// </summary>
    private IEnumerator PlayAddReward(List<DropItemData> rewards, Action onFinish)
    {
        RewardRoot.SetActive(true);
        yield return GameOverRevealPanel.RevealRewards(RewardRoot, rewards);
        onFinish();
    }

    /// <summary>
    /// Also called by OnShowGameOver for the first fill, which is why it sets the title colour and
    /// ribbons along with the texts. It depends only on _ifGameWin and _transfer, so it can be
    /// repeated at any time after OnInit. The name key uses StageId, so 3 gives
    /// "LinkageStage_Name_3", whereas the request and the clear check use Id.
    /// </summary>
    public override void OnLanguageChange()
    {
        TitleText.SetKey(_ifGameWin ? "GameOverUI_InfoWin" : "Tower_Fail_Title");
        TitleText.Color = _ifGameWin ? WinTitle : Color.White;
        StageText.SetKey($"LinkageStage_Name_{_transfer.ChallengeData.StageId}");
        RewardTitle.SetKey("RewardTitle_eCommon");
        TitleBgWin.SetActive(_ifGameWin);
        TitleBgFail.SetActive(!_ifGameWin);
    }

    /// <summary>
    /// The close control fills the panel and the column over it is untouchable, so taps on the
    /// title, stage or rewards still reach the control. Making part of the column touchable would
    /// take those taps away from it.
    /// </summary>
    [Template("UI/DunmarkGameOverUIPanel")]
    private static SceneObject Template(DunmarkGameOverCtrl panel) => UI.Panel(
        UI.Box(Color.Rgb(0x1E0F45, 0.94f)).Fill(),
        UI.Image(out panel.BgImage, Kit.Art("glow")).Size(760).Anchor(Edge.Center, 0, 260).Untouchable(),
        Kit.TapToClose(out panel.CloseCtrl).Fill(),
        UI.Column(Theme.Gap,
            UI.Stack(
                UI.Image(Kit.Art("ribbon", Ramp.Gold)).Width(520).Ref(out panel.TitleBgWin),
                UI.Image(Kit.Art("ribbon", Ramp.Stone)).Width(520).Ref(out panel.TitleBgFail).Hidden(),
                Kit.Text(out panel.TitleText, Theme.Banner).Fill(64, 6, 64, 28)).Ref(out panel.TitlePart),
            UI.Column(Theme.SmallGap,
                UI.Stack(Kit.Rays(Ramp.Gold.Light(), 320).Ref(out panel.WinEffect),
                    UI.Panel().Size(220, 240).Ref(out panel.HeroHolder).With(new CanvasSorting { Offset = 1 }),
                    UI.Panel().Size(220, 240).Ref(out panel.MonsterHolder)).Size(320),
                // The hero stands taller than its holder: room above it keeps the title clear.
                Kit.Text(out panel.StageText, Theme.Banner)).Pad(0, 90, 0, 0).Ref(out panel.MiddlePart),
            UI.Column(Theme.Gap, Kit.Heading(out panel.RewardTitle, onNight: true), UI.Grid(5, Theme.Gap).Ref(out panel.RewardRoot)).Ref(out panel.RewardPart))
            .Anchor(Edge.Center, 0, 80).Untouchable()).Fill();
}
