namespace Corvane.Pvp;

/// <summary>
/// Window 309, the duel's screen: both players and their scores on top, the acting hero's HUD, the skill panels, the
/// surrender button with its dialog, and the banners and the result that cover the board.
/// </summary>
public sealed class PVPBattleUIPanelCtrl : UIBase
{
    private const int PetSlots = 3, TurnTimeRow = 158, LevelUpSoundId = 4004, LevelUpEffectId = 142021;
    private const float FloatTextAhead = 1.5f, OfferDelay = 0.5f;

    // The bar across the top, and the acting player's clock hanging from its middle.
    private const float BarHeight = 120, ClockTop = -102, ClockBottom = 212;
    private const float Margin = 16, SurrenderWidth = 168, ButtonGap = 8;

    public SceneObject HpParent = null!, PlayerHpParent = null!, BallParent = null!, TopRoot = null!, SkillParent = null!;
    public BattleUIProtagonist_Bruise Bruise = null!;
    public PVPRoundInfoUICtrl RoundInfo = null!;
    public PVPUserInfoUICtrl FirstUserInfo = null!, SecondUserInfo = null!;
    public BattleUIMonsterTip MonsterTips = null!;
    public BattleUIHitCtrl ComboNumCtrl = null!;
    public BattleUISkillHintCtrl SkillHint = null!;
    public PVPUIProactiveSkillPanelCtrl ProactiveSkillCtrl = null!;
    public PVPUIHeroSkillPanelCtrl HeroSkillPanelCtrl = null!;
    public ButtonCtrl SurrenderButton = null!;
    public PVPPopUpCtrl PopUiCtrl = null!;
    public PVPInfoDisplayCtrl InfoDisplay = null!;
    public PVPResultInfoCtrl ResultInfoCtrl = null!;
    public PvPFirstInfoDisplayCtrl pvPFirstInfoDisplayCtrl = null!;

    private readonly List<BattleUIPetBallCountCtrl> petBallCounts = [];
    private PlayerHPCtrl? PlayerHP;
    private BattleUIBallCountCtrl? ballCount, partakingCount;
    private PVPUserInfoUICtrl? currentUserInfo;

    /// <summary>The hero whose HUD <see cref="ReadySwitch"/> has set up, until <see cref="SwitchPlayer"/> shows it.</summary>
    private PlayerEntity? readied;
    private Routine? readying;

    private static MatchUserDto? Self => PlayerManager.Instance.PvpSelfPlayer?.PVPPlayerInfo;

    private static MatchUserDto? Opponent => PlayerManager.Instance.PvpOpponentPlayer?.PVPPlayerInfo;

    [Template("UI/PVPBattlePanel")]
    private static SceneObject Template(PVPBattleUIPanelCtrl screen)
    {
        var ownEmojis = PVPEmojiCtrl.Compose(out var ownEmoji, out var ownDisplay, withTrigger: true).Anchor(Edge.BottomRight, -Margin, 24);
        var opponentEmojis = PVPEmojiCtrl.Compose(out var opponentEmoji, out var opponentDisplay, withTrigger: false);
        var rounds = PVPRoundInfoUICtrl.Compose(out screen.RoundInfo, out var ownKills, out var opponentKills);
        var own = PVPUserInfoUICtrl.Compose(out screen.FirstUserInfo, Edge.TopLeft, ownKills, UI.Panel(), ownEmoji, ownDisplay, out var ownClock);
        var opponent = PVPUserInfoUICtrl.Compose(out screen.SecondUserInfo, Edge.TopRight, opponentKills, opponentEmojis, opponentEmoji,
            opponentDisplay, out var opponentClock);
        return UI.Panel(
            UI.Panel().Ref(out screen.BallParent),
            UI.Panel().Untouchable().Ref(out screen.HpParent),
            UI.Panel().Untouchable().Ref(out screen.PlayerHpParent),
            BattleUIProtagonist_Bruise.Compose(out screen.Bruise),
            UI.Panel(
                UI.Image(SpriteManager.GetBattleUI("top-shade")).Height(190).Dock(Edge.Top).Untouchable(),
                UI.Image(SpriteManager.GetBattleUI("duel-bar")).Height(BarHeight).Dock(Edge.Top).Untouchable(),
                own.Anchor(Edge.TopLeft, 14, -12),
                rounds.Anchor(Edge.Top, 0, -10),
                opponent.Anchor(Edge.TopRight, -14, -12),
                ownClock.Anchor(Edge.Top, 0, ClockTop),
                opponentClock.Anchor(Edge.Top, 0, ClockTop),
                BattleUIHitCtrl.Compose(out screen.ComboNumCtrl).Pinned(Edge.TopRight, -MathF.Ceiling(BattleUIHitCtrl.Reach), -230))
                .Ref(out screen.TopRoot),
            UI.Panel(
                BattleUIMonsterTip.Compose(out screen.MonsterTips).At(0, 318),
                BattleUISkillHintCtrl.Compose(out screen.SkillHint).At(0, 184)).Untouchable(),
            Kit.Button(out screen.SurrenderButton, Ramp.Red, Kit.Icon("close", 36), Kit.Text(Theme.Label, "PVPSurrenderTitle"))
                .Named("Surrender").Compact(SurrenderWidth).Anchor(Edge.BottomLeft, Margin, 24),
            PVPUIHeroSkillPanelCtrl.Compose(out screen.HeroSkillPanelCtrl),
            PVPUIProactiveSkillPanelCtrl.Compose(out screen.ProactiveSkillCtrl),
            ownEmojis,
            UI.Panel().Ref(out screen.SkillParent),
            // The reel rolls over the opening "VS", which stands until the first turn's banner.
            PVPInfoDisplayCtrl.Compose(out screen.InfoDisplay),
            PvPFirstInfoDisplayCtrl.Compose(out screen.pvPFirstInfoDisplayCtrl),
            PVPResultInfoCtrl.Compose(out screen.ResultInfoCtrl),
            PVPPopUpCtrl.Compose(out screen.PopUiCtrl));
    }

    /// <summary>Places a piece that covers the top of the board just below the turn's clock, which it would hide.</summary>
    public static SceneObject UnderClock(SceneObject piece) => piece.Anchor(Edge.Top, 0, -ClockBottom);

    public override void OnInit()
    {
        TopRoot.Rect.Position += new Vector2(0, PlatformHelper.GetFringeHeight());
        var node = ZupGame.Node;
        node.sethpparent(HpParent);
        node.setplayerhpparent(PlayerHpParent);
        node.SetComboParent(ComboNumCtrl.Owner);
        node.setuiballparent(BallParent);
        var creator = UIResourceCreator.Instance;
        PlayerHP = creator.Get<PlayerHPCtrl>("UI/HP/HPPlayer");
        ballCount = creator.Get<BattleUIBallCountCtrl>("UI/BallUI/BallCountCtrl");
        partakingCount = creator.Get<BattleUIBallCountCtrl>("UI/BallUI/PartakingCountCtrl");
        for (int slot = 0; slot < PetSlots; slot++)
            if (creator.Get<BattleUIPetBallCountCtrl>("UI/BallUI/PetBallCountCtrl") is { } counter)
                petBallCounts.Add(counter);

        RoundInfo.Init();
        FirstUserInfo.Init(Self);
        SecondUserInfo.Init(Opponent);
        InfoDisplay.Init(Self, Opponent);
        ResultInfoCtrl.Init();
        PopUiCtrl.Init();
        SurrenderButton.SetEnable(false);
        SurrenderButton.onClick = () =>
        {
            PopUiCtrl.OnSurrender();
            PopUiCtrl.Owner.SetActive(true);
        };
        if (GameUtils.Battle.StartData?.PVPData is { } duel)
            pvPFirstInfoDisplayCtrl.Init(duel.FirstPlayer, duel.SecondPlayer);

        Events.Add(EventType.UpdateScore, UpdateScore);
        Events.Add(EventType.PVPRoundStart, OnRoundStart);
        Events.Add(EventType.Battle_UI_ProactiveSkillCD, UpdateProactiveSkillCD);
        Events.Add(EventType.PetCdRefresh, OnPetCdRefresh);
    }

    private void UpdateScore(Event evt) => RoundInfo.UpdateScore((ulong)evt.GetLong(0), (uint)evt.GetLong(1));

    private void OnRoundStart(Event evt) => RoundInfo.UpdateRoundCount((int)evt.GetLong(0));

    // The skill panel hears the cooldowns and the uses of its skills itself, as in a chapter battle; the acting player's
    // panel shows the cooldown beside the portrait.
    private void UpdateProactiveSkillCD(Event evt) => currentUserInfo?.SetProactiveSkillItemCd(evt.GetInt(0), evt.GetInt(1));

    private void OnPetCdRefresh(Event evt) => currentUserInfo?.SetPetItemCd(evt.GetInt(0), evt.GetInt(1));

    public override void OnShow()
    {
        SkillParent.SetActive(true);
        SkillHint.Init();
        MonsterTips.Show(false);
        Bruise.Show(false);
        ComboNumCtrl.Init();
        ComboNumCtrl.Show(false);
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eBattle);
    }

    public override void OnClose()
    {
        ProactiveSkillCtrl.DeInit();
        HeroSkillPanelCtrl.DeInit();
        Owner.GetAllInChildren<HudWidget>(includeInactive: true).ForEach(widget => widget.DeInit());
        PlayerHP?.DeInit();
        ballCount?.DeInit();
        partakingCount?.DeInit();
        petBallCounts.ForEach(counter => counter.DeInit());
        petBallCounts.Clear();
        StopAllRoutines();
    }

    public void EnableSurrenderButton(bool enable) => SurrenderButton.SetEnable(enable);

    /// <summary>The HUD follows the hero that now acts.</summary>
    public void SwitchPlayer()
    {
        StopRoutine(readying);
        if (readied is not null && readied == PlayerManager.Instance.PlayerEntity)
        {
            ProactiveSkillCtrl.Show();
            HeroSkillPanelCtrl.Show();
        }
        else
        {
            SetUpHud();
            ProactiveSkillCtrl.Init();
            HeroSkillPanelCtrl.Init();
        }
        readied = null;
        currentUserInfo?.ActivePetItems(false);
        currentUserInfo = PlayerManager.Instance.IsInSelfRound ? FirstUserInfo : SecondUserInfo;
        currentUserInfo.ActivePetItems(true);
    }

    /// <summary>
    /// Sets up the HUD of the hero that acts next while the turn's banner stands, a piece a frame, for <see cref="SwitchPlayer"/>
    /// to show, where none of the HUD is on show: so it is before a duel's first switch, as the bar and the counts take their
    /// layers there, hidden, and the skill buttons stay put away. Where the HUD of a turn before still shows, the switch sets
    /// up the next as it comes. A piece a frame after it, it has the hero's birth and the first line's landings made ready
    /// (<see cref="DuelRehearsal.BeforeBirth"/>).
    /// </summary>
    public void ReadySwitch()
    {
        readying = StartRoutine(ReadyHud(PlayerManager.Instance.PlayerEntity));
    }

    /// <summary>
    /// Starts the setting up of a next hero's HUD and stops it before it has done anything, for a load: the first turn's banner
    /// then finds the code of its start at hand.
    /// </summary>
    public void RehearseReadying() => StopRoutine(StartRoutine(ReadyHud(null)));

    private bool HudShows
    {
        get
        {
            foreach (var counter in petBallCounts)
                if (counter.Shows)
                    return true;
            return PlayerHP?.Shows == true || ballCount?.Shows == true || partakingCount?.Shows == true || ProactiveSkillCtrl.Shows
                || HeroSkillPanelCtrl.Shows;
        }
    }

    /// <summary>The frames that the banner takes to grow in, which draw more than those of it standing, where the pieces go.</summary>
    private const int BannerGrowsFrames = 10;

    private IEnumerator ReadyHud(PlayerEntity? hero)
    {
        for (int i = 0; i < BannerGrowsFrames; i++)
            yield return null;
        if (HudShows || hero is null)
            yield break;
        // After the HUD, what the birth and the first landings call first, which has gone cold since the load, and the hidden
        // bar's number as the birth shows it.
        Action[] steps =
        [
            SetUpHud, ProactiveSkillCtrl.Ready, () =>
            {
                HeroSkillPanelCtrl.Ready();
                readied = hero;
            },
            () => DuelRehearsal.BeforeBirth(hero), () => PlayerHP?.update_hp(), DuelRehearsal.BeforeLanding,
        ];
        foreach (var step in steps)
        {
            yield return null;
            if (PlayerManager.Instance.PlayerEntity != hero)
                yield break;
            step();
        }
    }

    private void SetUpHud()
    {
        PlayerHP?.Init(Owner);
        if (PlayerHP != null)
        {
            // The bar runs along the same bottom row as Surrender and the faces' button: it keeps between them.
            float half = Application.ScreenWidth / 2;
            PlayerHP.Lane = (-half + Margin + SurrenderWidth + ButtonGap, half - Margin - PVPEmojiCtrl.TriggerWidth - ButtonGap);
        }
        ballCount?.Init(Owner.Rect);
        partakingCount?.Init(Owner.Rect);
        petBallCounts.ForEach(counter => counter.Init(Owner.Rect));
    }

    public void ActiveHp(bool active) => PlayerHP?.ShowRoot(active);

    /// <summary>Shows the acting hero's bar and counts with its HP and balls until the action given back puts them away.</summary>
    public Action RehearseCounters(PlayerEntity hero)
    {
        Action?[] putAway =
        [
            PlayerHP?.Rehearse(hero.Attribute.CurrentHp),
            ballCount?.Rehearse(hero.BallRawDatas.Count),
            partakingCount?.Rehearse(hero.BallRawDatas.Count),
        ];
        return () => Array.ForEach(putAway, action => action?.Invoke());
    }

    public void ActiveBallCount(bool active) => ballCount?.ShowRoot(active);

    public void ActivePartakingCount(bool active) => partakingCount?.ShowRoot(active);

    public void UpdateHp()
    {
        if (PlayerManager.Instance.PlayerEntity is not null)
            PlayerHP?.update_hp();
        HeroSkillPanelCtrl.RefreshSkillShow();
    }

    public void RefreshProactiveSkillState(bool inProactiveSkillState)
    {
        if (inProactiveSkillState)
        {
            ProactiveSkillCtrl.RefreshItemState();
            currentUserInfo?.RefreshProactiveSkillItem();
        }
        else
        {
            ProactiveSkillCtrl.ActiveSelectSkill(false);
            currentUserInfo?.ActiveProactiveSkill(false);
        }
    }

    public void ActiveProactiveSkillReadyPanel(bool active) => ProactiveSkillCtrl.ActiveReadyPanel(active);

    public void ActiveHeroSkillReadyPanel(bool active) => HeroSkillPanelCtrl.ActiveReadyPanel(active);

    public void HideSkillMarkers()
    {
        ProactiveSkillCtrl.ActionArea.SelectNode.SetActive(false);
        HeroSkillPanelCtrl.ActionArea.SelectNode.SetActive(false);
    }

    public void UpdateHeroSkillPanelCtrl(bool isShow) => HeroSkillPanelCtrl.SetSkillShow(isShow);

    public void ActivePetBallCount(int petIndex, bool active, Pet pet) => petBallCounts.ElementAtOrDefault(petIndex)?.ShowRoot(active, pet);

    public void UpdatePetBallCount(int petIndex, int count) => petBallCounts.ElementAtOrDefault(petIndex)?.UpdateCount(count);

    public void UpdateBallCount(int count) => ballCount?.UpdateCount(count);

    public void UpdatePartakingCount(int value) => partakingCount?.UpdateStr(value);

    public void PlayerInjured(bool isSerious)
    {
        if (isSerious)
            Bruise.Show(true);
        else
            Bruise.Waggle();
    }

    public void ShowMonsterTip(int monsterId) => MonsterTips.Change(monsterId);

    public void ActiveCombo(bool active) => ComboNumCtrl.Show(active);

    public void SetComboNum(int combo) => ComboNumCtrl.SetHitCount(combo);

    public void ShowSkillHint(object? skills)
    {
        SkillHint.Init(skills);
        SkillHint.Show();
    }

    /// <summary>A skill to learn: the hero glows, and the choice opens once it is the only one waiting.</summary>
    public void ShowAddSkill(ShowAddSkillTransfer? transfer)
    {
        GLog.Log("AddSkill == ifShow {0}", transfer is { count: > 0 });
        if (transfer is not { count: > 0 })
            return;
        if (transfer.delayTime <= 0)
            OnLevelUp(transfer.ifForce);
        else
            BattleRoutineUtils.Instance.WaitForSeconds(this, transfer.delayTime, () => OnLevelUp(transfer.ifForce));
    }

    public void OnLevelUp(bool ifForce)
    {
        if (PlayerManager.Instance.PlayerEntity?.Node is { } hero)
        {
            ZupGame.Sound.PlayAddAttribute(LevelUpSoundId, hero.Position);
            hero.PlayEffect(LevelUpEffectId, hero.Position);
            EffectMgr.Instance.NewSkillFloatText(hero.Position + Vector3.UnitZ * FloatTextAhead, 1, 0);
        }

        CheckLevelUp(ifForce);
    }

    public void CheckLevelUp(bool ifForce)
    {
        if (ZupGame.SkillMgr.GetToLearnCount() != 1 && !ifForce)
            return;
        ZupGame.BattleData.UpdateBattleData();
        BattleRoutineUtils.Instance.WaitForSeconds(this, OfferDelay, () =>
        {
            if (ZupGame.SkillMgr.GetToLearnCount() > 0 && !ZupGame.UI.IsOpened(WindowID.PVPChooseSkillUIPanel))
                ZupGame.UI.OpenUI(WindowID.PVPChooseSkillUIPanel);
        });
    }

    public void StartCountDown(Action? onComplete)
    {
        FirstUserInfo.StopCountDown();
        SecondUserInfo.StopCountDown();
        int seconds = TableManager.Instance.GetTable<TableUserConfig>(TurnTimeRow)?.ValueInt ?? 0;
        currentUserInfo?.StartCountDown(seconds, onComplete);
    }

    public void StopCountDown() => currentUserInfo?.StopCountDown();

    /// <summary>No turn runs once the duel is over: its clock stops and Surrender goes grey under the result.</summary>
    public void OnGameOver()
    {
        FirstUserInfo.StopCountDown();
        SecondUserInfo.StopCountDown();
        SurrenderButton.SetEnable(false);
        ResultInfoCtrl.ShowResult();
    }
}
