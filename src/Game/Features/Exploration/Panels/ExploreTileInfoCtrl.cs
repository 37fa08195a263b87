/*
 * Presents one event tile of the exploration map and carries out its action. OnInit unpacks the
 * transfer into the tile, its table row, its event id and its position, and OnShow opens the
 * section for that tile type. The receive button sends the matching request and closes the window
 * without waiting, so the callbacks rely on values captured beforehand. A skill reset works
 * differently: each of the hero's skills has its own replace button, the window stays open, and
 * the list is redrawn after each roll. Successful tile actions announce the changed tile through
 * events, which the panel pushes but does not handle.
 */
using Tesselon;

namespace Corvane.Features.Exploration;

/// <summary>
/// What a reached event tile holds, and its one action: a cave's battle, a chest taken, a door passed, a spring's bonus, an offered
/// skill taken, or one of the hero's skills put up for replacement. Every action goes to the server through the manager.
/// </summary>
public sealed class ExploreTileInfoCtrl : UIBase
{
    private const int BuffEffect = Const.Effect.ExploreAddBuffEffect;
    /// <summary>
    /// Seconds between the starts of two offered skills. It is longer than the 0.18 seconds a skill
    /// takes to grow, so at normal game speed one is finished before the next begins: starts at 0,
    /// 0.23 and 0.46.
    /// </summary>
    private const float RevealGap = 0.23f;

    public ButtonCtrl CloseBtn = null!, CloseMask = null!, ReceiveBtn = null!;
    public ZupText TitleText = null!, ReceiveText = null!, TileDesc = null!, RewardTitle = null!, DoorDesc = null!, DiamondText = null!;
    public Image TileIcon = null!;
    public ExploreRewardCtrl ExploreReward = null!;
    public ExploreMonsterUICtrl ExploreMonster = null!;
    public ExploreSpringCtrl ExploreSpring = null!;
    public SceneObject DoorDescRoot = null!, ExploreSelectSkill = null!, ResetSkill = null!, ResetSkillContent = null!, CurrencyRoot = null!;
    /// <summary>
    /// The position in this list is the position in the transfer's RandSkills, and it is also the
    /// index sent to the server for the chosen skill.
    /// </summary>
    public List<ExploreSkillItemCtrl> SkillItemCtrls = [];
    public SceneObject ChooseBg = null!;
    public TimeCountDownCtrl ExploreResetSkillTime = null!;

    private Transfer? mTransfer;
    private HexElementData? elementData;
    /// <summary>
    /// Stays null for an unknown tile; OnShow and OnLanguageChange test it and then leave the
    /// window as the template built it.
    /// </summary>
    private TableExploreTile? _tableExploreTileData;
    /// <summary>
    /// The event id has a meaning that depends on the tile type: it goes to the monster view, or is
    /// the key of a door row or a spring row. The skill index is -1 until a skill is picked.
    /// </summary>
    private int _tileType, exploreEventCheckId, _chooseSkillIndex = -1;
    /// <summary>
    /// X and Y on the map with the layer as the third component, in the form the manager's requests
    /// take.
    /// </summary>
    private Vector3Int elementDataPos;

    private static ExploreManager Explore => ExploreManager.Instance;

    public override void OnInit()
    {
        // The cross and the mask close the window even when its tile is unknown: a window that shows nothing must still let go.
        CloseBtn.onClick = CloseMask.onClick = CloseSelf;
        // Leaving here or at the next check means the receive button never gets its handler, which
        // is why OnReceiveClick can take the tile as present.
        if ((mTransfer = mData as Transfer) is not { ElementData: { } element })
            return;
        elementData = element;
        if ((_tableExploreTileData = TableManager.Instance.GetTable<TableExploreTile>(element.TileId)) is not { } row)
            return;
        exploreEventCheckId = element.ExtraNumber();
        elementDataPos = new Vector3Int(element.PositionX, element.PositionY, element.Layer);
        _tileType = row.TileType;
        ExploreReward.Show(false);
        DoorDescRoot.SetActive(false);
        ExploreMonster.Show(false);
        ExploreSpring.Show(false);
        foreach (var part in new[] { ResetSkill, ExploreSelectSkill, CurrencyRoot })
            part.SetActive(false);
        ReceiveBtn.onClick = OnReceiveClick;
        // Another screen can change the hero's skills while this one is open; the event makes the
        // list here follow.
        Events.Add(EventType.ExploreUpdateResetSkill, _ => ShowResetSkillUI());
    }

    public override void OnShow()
    {
        if (_tableExploreTileData is not { } row || mTransfer is null)
            return;
        TileIcon.Sprite = SpriteManager.GetExploreMapUI(row.Icon);
        TileIcon.UseSpriteSize();
        // A reset tile has no single action to confirm, since each listed skill carries its own
        // replace buttons.
        ReceiveBtn.Owner.SetActive(_tileType != (int)ExploreTileType.ResetSkill);
        // Grey until a skill is picked. The click handler checks the picked index for itself and
        // does not rely on the grey.
        ReceiveBtn.SetGray(_tileType == (int)ExploreTileType.Skill);
        // A type without a case opens no section and, in the switch below, gets an empty section
        // title.
        switch ((ExploreTileType)_tileType)
        {
            case ExploreTileType.Monster: ShowMonsterUI(); break;
            case ExploreTileType.Chest: ShowChestUI(); break;
            case ExploreTileType.Door: ShowDoorDescUI(); break;
            case ExploreTileType.Spring: ShowSpringUI(); break;
            case ExploreTileType.Skill: ShowSkillUI(); break;
            case ExploreTileType.ResetSkill: ShowResetSkillUI(); break;
        }
        // Runs for every known tile, because it also hides the countdown where the type has none.
        RefreshResetSkillTime();
        RewardTitle.Text = (ExploreTileType)_tileType switch
        {
            ExploreTileType.Monster => LobbyArt.Text("ExploreTileInfoPanel_MonsterTitle"),
            ExploreTileType.Chest => LobbyArt.Text("ExploreTileInfoPanel_RewardTitle"),
            ExploreTileType.Door or ExploreTileType.Spring => LobbyArt.Text("ExploreTileInfoPanel_FunctionTitle"),
            ExploreTileType.Skill => LobbyArt.Text("ExploreTileInfoPanel_SkillTitle"),
            ExploreTileType.ResetSkill => LobbyArt.Text("ExploreTileInfoPanel_ResetSkillTitle"),
            _ => "",
        };
        // The default wording serves chests, springs and skills alike; for a reset tile the button
        // is hidden anyway.
        ReceiveText.SetKey((ExploreTileType)_tileType switch
        {
            ExploreTileType.Monster => "ExploreTileInfoPanel_Battle",
            ExploreTileType.Door => "ExploreTileInfoPanel_Send",
            _ => "Btn_Task_Take",
        });
    }

    public override void OnLanguageChange()
    {
        if (_tableExploreTileData is not { } row)
            return;
        TitleText.SetKey(row.Language);
        TileDesc.SetKey(row.Desc);
    }

    private void ShowMonsterUI()
    {
        ExploreMonster.Show(true);
        ExploreMonster.SetData(exploreEventCheckId);
    }

    private void ShowChestUI()
    {
        ExploreReward.Show(true);
        // The contents come from the transfer, which OnShow has already found to be present.
        ExploreReward.SetData(mTransfer!.RewardDatas);
    }

    private void ShowDoorDescUI()
    {
        DoorDescRoot.SetActive(true);
        DoorDesc.SetKey(TableManager.Instance.GetTable<TableExploreDoor>(exploreEventCheckId)?.Language ?? "");
    }

    private void ShowSpringUI()
    {
        ExploreSpring.Show(true);
        if (TableManager.Instance.GetTable<TableExploreSpring>(exploreEventCheckId) is { } spring)
            ExploreSpring.SetData(spring);
    }

    private void ShowSkillUI()
    {
        ExploreSelectSkill.SetActive(true);
        ChooseBg.SetActive(false);
        for (int i = 0; i < SkillItemCtrls.Count; i++)
        {
            var item = SkillItemCtrls[i];
            // Each slot is hidden first and switched on by the reveal routine, which goes only as
            // far as the offered count. With two offers the third slot stays hidden.
            item.Owner.SetActive(false);
            if (i < mTransfer!.RandSkills.Count)
                item.SetData(mTransfer.RandSkills[i], i, "");
            // The item hands back the index it was given in SetData, so the handler needs no
            // captured loop variable, and it fires because the template composed these items with
            // select on.
            item.SetChooseClick(index =>
            {
                ReceiveBtn.SetGray(false);
                ChooseBg.SetActive(true);
                var slot = SkillItemCtrls[index].Owner.Position;
                // Only X and Z follow the picked slot; the frame keeps its own Y.
                ChooseBg.Position = ChooseBg.Position with { X = slot.X, Z = slot.Z };
                _chooseSkillIndex = index;
            });
        }
        StartRoutine(PlaySkillScaleAnim(RevealGap));
    }

    /// <summary>The offered skills grow in one after another on the game clock, the first at once.</summary>
    private IEnumerator PlaySkillScaleAnim(float totalTime)
    {
        // Take limits the walk to the offered skills and also copes with more offers than there
        // are slots.
        foreach (var item in SkillItemCtrls.Take(mTransfer!.RandSkills.Count))
        {
            item.Owner.SetActive(true);
            item.PlayScaleAnim(ExploreSkillItemCtrl.PopInSeconds);
            yield return Wait.Seconds(totalTime);
        }
    }

    /// <summary>
    /// Rebuilds the list from the hero's present skills. It runs on show, on the reset event, when
    /// the countdown ends and after a roll, so it must leave nothing from the previous run.
    /// </summary>
    private void ShowResetSkillUI()
    {
        // ToList takes a snapshot, as destroying a child while walking the live collection could
        // disturb the walk.
        foreach (var child in ResetSkillContent.Children.ToList())
            child.Destroy();
        // The old rows are already gone by now, so a failed lookup leaves an empty list and not an
        // outdated one.
        if (!Explore.TryGetExplorePlayerInfo(out var hero))
        {
            GLog.LogError("TryGetExplorePlayerInfo == false");
            return;
        }
        CurrencyRoot.SetActive(true);
        ResetSkill.SetActive(true);
        DiamondText.Text = Utils.FormatNumber(ZupGame.User.user.Diamond);
        // Free only when the server data is present and its count is 0; a missing answer compares
        // as false and shows the paid button. OnReplaceSkillClick repeats this test, and the two
        // must agree or the button would promise another price.
        bool free = Explore.ExploreServerData?.RefreshSkillCnt == 0;
        // The index in the hero's own skill list identifies the skill to replace; it comes back
        // through OnReplaceSkillClick and goes to the server.
        foreach (var (skill, index) in hero.SkillList.Select((skill, index) => (skill, index)))
        {
            var row = ExploreSkillItemCtrl.Compose(out var item, 80, replace: true).Named($"ResetSkill_{index}");
            row.SetParent(ResetSkillContent);
            item.SetData(skill, index, "");
            // Has to follow SetData, which switches on both the free and the paid button for a
            // replace item; this call leaves just one of them visible.
            item.SetFreeReplaceSkill(free);
            item.SetReplaceSkillClick(OnReplaceSkillClick);
        }
    }

    private void RefreshResetSkillTime()
    {
        ExploreResetSkillTime.Owner.SetActive(_tileType == (int)ExploreTileType.ResetSkill);
        if (_tileType != (int)ExploreTileType.ResetSkill)
            return;
        ExploreResetSkillTime.TimeCountDownLan = "ExploreTileInfoPanel_ResetSkillTime";
        // When the countdown runs out, the manager is asked for fresh exploration data, and the
        // list is redrawn once it arrives so that the free or paid buttons match it.
        ExploreResetSkillTime.ShowTimeCountDown((long)(Explore.ExploreServerData?.RefreshTime ?? 0), 2,
            () => Explore.RequestGetExploreInfo(_ => ShowResetSkillUI()));
        Layout.Rebuild(ExploreResetSkillTime.Owner);
    }

    /// <summary>
    /// Sends the one request that belongs to the tile type. Two cases return early and keep the
    /// window open: a hero that can't be read, and a skill tile with nothing picked.
    /// </summary>
    private void OnReceiveClick()
    {
        // Hard stays hard and any other setting is sent as normal.
        var difficulty = Explore.ExploreDifficultyType == ExploreDifficultyType.eHard
            ? ExploreDifficultyType.eHard : ExploreDifficultyType.eNormal;
        var element = elementData!;
        // Captured before the request, because the reports are sent from callbacks, and by then
        // the current scene may be another one, as after a door.
        var (relicsId, layer) = (Explore.CurrentSceneId, Explore.CurrentSceneIndex);
        if (!Explore.TryGetExplorePlayerInfo(out var hero))
        {
            GLog.LogError("TryGetExplorePlayerInfo == false");
            return;
        }
        switch ((ExploreTileType)_tileType)
        {
            case ExploreTileType.Monster:
                // Set before the battle is entered, so the mode is in place when the battle
                // starts.
                PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eGod);
                Explore.EnterBattleMonsterCave(Explore.CurrentSceneId, Explore.CurrentSceneIndex, Explore.CurrentSceneId, exploreEventCheckId, hero, element, difficulty);
                break;
            case ExploreTileType.Chest:
                // The rewards shown and reported are taken from the server's answer and not from
                // the contents previewed in the transfer.
                Explore.RequestExploreEventOpenChest(element.UniqueId, elementDataPos, answer =>
                {
                    var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
                    ZupGame.UI.ShowReward(rewards);
                    EventManager.Push(EventType.ExploreUpdateTile, element);
                    SdkManager.SendRelicsBox(relicsId, layer, element.TileId, rewards, SdkManager.CommonResult.eSuccess, "");
                    SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eRelicsBox, SdkManager.CommonResult.eSuccess, rewards);
                }, error =>
                {
                    // A refusal is only reported, with its code; no tile event is pushed, so the
                    // map is not told of a change.
                    SdkManager.SendRelicsBox(relicsId, layer, element.TileId, null, SdkManager.CommonResult.eFail, $"{error.Code}");
                    SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eRelicsBox, SdkManager.CommonResult.eFail, null, error: $"{error.Code}");
                });
                break;
            case ExploreTileType.Door:
                // Read before the request and captured, so the callback needs no table lookup; a
                // missing door row gives scene 0.
                int target = TableManager.Instance.GetTable<TableExploreDoor>(exploreEventCheckId)?.TargetSceneId ?? 0;
                Explore.RequestExploreDoEvent(element.UniqueId, elementDataPos, _ =>
                {
                    EventManager.Push(EventType.ExploreUpdateTile, element);
                    EventManager.Push(EventType.ExploreBornOnScene, target);
                    EventManager.Push(EventType.ExplorePlayerAddBuffEffect, BuffEffect);
                });
                break;
            case ExploreTileType.Spring:
                var spring = TableManager.Instance.GetTable<TableExploreSpring>(exploreEventCheckId);
                var kind = (SdkManager.ExploreSpringType)(spring?.SpringType ?? 0);
                // One selector serves the readings before and after, so both report the same stat.
                // Types other than ball and HP, including the 0 of a missing spring row, read the
                // attack.
                long Stat(ExploreHeroInfo info) => kind switch
                {
                    SdkManager.ExploreSpringType.eBall => info.BallCount,
                    SdkManager.ExploreSpringType.eHP => info.Hp,
                    _ => info.Attack,
                };
                // Taken before the request, since the hero's data may be updated by the time of
                // the answer. A spring that lifts HP from 500 to 650 is reported as 500 and 650.
                long before = Stat(hero);
                Explore.RequestExploreDoEvent(element.UniqueId, elementDataPos, _ =>
                {
                    // The hero is fetched again because the one captured above describes the time
                    // before the bonus.
                    if (!Explore.TryGetExplorePlayerInfo(out var after))
                    {
                        GLog.LogError("TryGetExplorePlayerInfo == false");
                        return;
                    }
                    EventManager.Push(EventType.ExploreUpdateTile, element);
                    SdkManager.SendRelicsBuff(relicsId, layer, before, Stat(after), kind, SdkManager.CommonResult.eSuccess, "");
                    EventManager.Push(EventType.ExplorePlayerAddBuffEffect, BuffEffect);
                }, error => SdkManager.SendRelicsBuff(relicsId, layer, 0, 0, kind, SdkManager.CommonResult.eFail, $"{error.Code}"));
                break;
            case ExploreTileType.Skill:
                // Returns without closing, so the player can still pick a skill in the same
                // window.
                if (_chooseSkillIndex < 0)
                {
                    LobbyArt.ShowTip("Tips_SelectSkill");
                    return;
                }
                // Held is the skill list from before the request and serves the failure report;
                // the success report reads the list again after the answer.
                var (chosen, offered, held) = (mTransfer!.RandSkills[_chooseSkillIndex], mTransfer.RandSkills, hero.SkillList);
                // The server is sent the position among the offers, not the skill's id, so
                // RandSkills must keep the order it came in.
                Explore.RequestExploreEventDoSkillChoose(element.UniqueId, elementDataPos, _chooseSkillIndex, _ =>
                {
                    EventManager.Push(EventType.ExploreUpdateTile, element);
                    if (Explore.TryGetExplorePlayerInfo(out var now))
                    {
                        SdkManager.SendRelicsSkill(relicsId, layer, chosen, offered, now.SkillList, SdkManager.CommonResult.eSuccess, "");
                        EventManager.Push(EventType.ExplorePlayerAddBuffEffect, BuffEffect);
                    }
                    else
                        GLog.LogError("TryGetExplorePlayerInfo == false");
                }, error => SdkManager.SendRelicsSkill(relicsId, layer, chosen, offered, held, SdkManager.CommonResult.eFail, $"{error.Code}"));
                break;
        }
        // Reached as soon as the request is handed over, without waiting for its answer. The
        // callbacks therefore work from captured locals and don't touch this window's controls.
        CloseSelf();
    }

    /// <summary>Rolls candidates for one of the hero's skills, free once a day; the choose-skill panel then takes one.</summary>
    private void OnReplaceSkillClick(int skillIndex)
    {
        bool free = Explore.ExploreServerData?.RefreshSkillCnt == 0;
        // The balance before the roll, kept to work out the cost once the answer is in.
        int curDiamond = ZupGame.User.user.Diamond;
        // The comparison is strict, so a balance equal to the price is enough. When it falls short
        // nothing is sent, and the callback given to the shortage panel closes this window and the
        // map.
        if (!free && curDiamond < TableUserConfig.ResetSkillCostDiamond)
        {
            ZupGame.UI.OpenPopMaterialNeededPanel(() =>
            {
                CloseSelf();
                ZupGame.UI.CloseUI(WindowID.ExploreMainPanel);
            }, Const.Goods.DiamondId);
            return;
        }
        var element = elementData!;
        Explore.RequestExploreEventDoSkillReset(element.UniqueId, elementDataPos, skillIndex, -1, true, false, answer =>
        {
            // Redrawn after the answer so that the diamonds and the free or paid buttons show the
            // state after this roll.
            ShowResetSkillUI();
            // The choosing panel gets the free flag from before the request, as the count may have
            // changed with this very roll.
            ZupGame.UI.OpenUI(WindowID.ExploreChooseSkillPanel, new ExploreChooseSkillCtrl.Transfer
            {
                UniqueId = element.UniqueId,
                ChooseIndex = skillIndex,
                IfFree = free,
                ElementDataPos = elementDataPos,
                SkillIds = [.. answer.RandSkills.Select(skill => (int)skill)],
            });
            // The cost is the difference between the two balances: 300 before and 250 after
            // reports 50, while a free roll that leaves the balance alone reports 0.
            SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.eRelicsChange, SdkManager.CommonResult.eSuccess,
                [new DropItemData(Const.Goods.DiamondId, curDiamond - ZupGame.User.user.Diamond)]);
        }, error => SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.eRelicsChange, SdkManager.CommonResult.eFail, null, $"{error.Code}"));
    }

    /// <summary>What the panel is given: the reached tile, and a chest's contents or a shrine's skills from the server.</summary>
    public sealed class Transfer
    {
        public required HexElementData ElementData;
        /// <summary>
        /// Empty unless the tile offers skills, so other tile types can leave it out.
        /// </summary>
        public List<int> RandSkills = [];
        public List<DropItemData> RewardDatas = [];
    }

    [Template("UI/ExploreTileInfoPanel")]
    private static SceneObject Template(ExploreTileInfoCtrl panel)
    {
        // Three slots are built, so a fourth offered skill would not be shown.
        var skills = new SceneObject[3];
        for (int i = 0; i < skills.Length; i++)
        {
            skills[i] = ExploreSkillItemCtrl.Compose(out var item, 110, select: true);
            item.SkillButton.Owner.Named($"Skill_{i}");
            panel.SkillItemCtrls.Add(item);
        }
        // Added to its panel ahead of the skill row, so the frame lies behind the skills;
        // ShowSkillUI hides it until one is picked.
        var chosen = UI.Image(Kit.Art("selection")).Size(166, 196).Untouchable().Ref(out panel.ChooseBg).Named("Chosen");
        // Each tile's content starts hidden and its kind shows its own, so a window whose tile is unknown shows none.
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Image(out panel.TileIcon, null).Size(150, 188),
            Kit.Text(out panel.TileDesc, Theme.Body).Wrap().MaxSize(560),
            Kit.Text(out panel.RewardTitle, Theme.Name),
            ExploreMonsterUICtrl.Compose(out panel.ExploreMonster).Hidden(),
            ExploreRewardCtrl.Compose(out panel.ExploreReward).Hidden(),
            Kit.Well(Kit.Text(out panel.DoorDesc, Theme.Body).Wrap().MaxSize(520)).Ref(out panel.DoorDescRoot).Hidden(),
            ExploreSpringCtrl.Compose(out panel.ExploreSpring).Hidden(),
            UI.Panel(chosen.At(0, 0), UI.Row(Theme.Gap * 2, skills).At(0, 0)).Size(560, 210).Ref(out panel.ExploreSelectSkill).Hidden(),
            UI.Row(Theme.SmallGap, Kit.Icon("gem", 40), Kit.Text(out panel.DiamondText, Theme.Name)).Ref(out panel.CurrencyRoot).Hidden(),
            UI.Column(Theme.SmallGap, UI.Column(Theme.SmallGap).Stretch().Ref(out panel.ResetSkillContent)).Stretch().Ref(out panel.ResetSkill).Hidden(),
            Kit.Countdown(out panel.ExploreResetSkillTime).Hidden(),
            Kit.Button(out panel.ReceiveBtn, out panel.ReceiveText, Ramp.Green).Named("Receive"));
    }
}
