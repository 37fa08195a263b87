namespace Corvane.Battle.Hud;

/// <summary>The three conditions of a daily dungeon's stars, each struck through once it is missed.</summary>
public sealed class BattleUIStarTipsCtrl : Component
{
    public BattleUIStarTipItemCtrl StarCtrl1 = null!, StarCtrl2 = null!, StarCtrl3 = null!;

    private readonly EventSubscriptions receivers = new();
    private int TurnLimit;

    /// <summary>The limit of a condition that counts no rounds.</summary>
    private const int NoLimit = -2;

    public static SceneObject Compose(out BattleUIStarTipsCtrl field)
    {
        var tips = field = new BattleUIStarTipsCtrl();
        return UI.Column(2,
                BattleUIStarTipItemCtrl.Compose(out tips.StarCtrl1, "BattleStar_Enter"),
                BattleUIStarTipItemCtrl.Compose(out tips.StarCtrl2, "BattleStar_Survive"),
                BattleUIStarTipItemCtrl.Compose(out tips.StarCtrl3, "BattleStar_Turns", addTurnNumber: true))
            .Align(Edge.Left).Pad(14, 10).Back(Theme.Dim, 18).With(tips).Untouchable().Hidden();
    }

    public void OnInit(bool show)
    {
        Owner.SetActive(show);
        TurnLimit = ReadTurnLimit() ?? -1;
        StarCtrl1.OnInit(true, NoLimit);
        StarCtrl2.OnInit(true, NoLimit);
        StarCtrl3.OnInit(GameUtils.Battle.StartData?.Mode.IfDailyActiveMode() == true, TurnLimit);
    }

    protected override void OnEnabled()
    {
        receivers.Add(EventType.BattleUI_GameOver, _ => Refresh());
        receivers.Add(EventType.Battle_UpdateRound, _ => Refresh());
    }

    protected override void OnDisabled() => receivers.Clear();

    /// <summary>The round limit of the dungeon's difficulty, by the battle's mode; none without its run or row.</summary>
    private static int? ReadTurnLimit()
    {
        var tables = TableManager.Instance;
        var start = GameUtils.Battle.StartData;
        return start?.Mode switch
        {
            GameMode.eJewelry when start.JewelryData is { } run => tables.GetTable<TableDailyJewelryNew>(run.DifficultyIndex)?.ThreeStarCondition,
            GameMode.eScroll when start.ScrollDataCN is { } run => tables.GetTable<TableDailyScrollNew>(run.DifficultyIndex)?.ThreeStarCondition,
            GameMode.eCoin when start.CoinDataCN is { } run => tables.GetTable<TableDailyGoldNew>(run.DifficultyIndex)?.ThreeStarCondition,
            _ => null,
        };
    }

    /// <summary>The battle may be gone already when the last round's events arrive, as the lobby takes over.</summary>
    private void Refresh()
    {
        if (ZupGame.Player is null || ZupGame.BattleLogic is null)
            return;

        StarCtrl1.Onfresh(StarCtrl1.ShowTip, true);
        StarCtrl2.Onfresh(StarCtrl2.ShowTip, !ZupGame.Player.IsDead);
        StarCtrl3.Onfresh(StarCtrl3.ShowTip, ZupGame.BattleLogic.GetCurrentLine() < TurnLimit);
    }
}

/// <summary>One star's condition: its words, with the round limit in them where they count rounds, and whether it still holds.</summary>
public sealed class BattleUIStarTipItemCtrl : Component
{
    public SceneObject StarTrue = null!, RedLine = null!;
    public ZupText TipText = null!;
    public bool ShowTip = true, State = true;
    public int TurnLimit = -2;

    private string MutiLanguageTid = "";
    private bool AddTurnNumber;

    public static SceneObject Compose(out BattleUIStarTipItemCtrl field, string key, bool addTurnNumber = false)
    {
        var item = field = new BattleUIStarTipItemCtrl { MutiLanguageTid = key, AddTurnNumber = addTurnNumber };
        return UI.Row(6,
            Kit.Icon("star-empty", 28).Holding(Kit.Icon("star", 28).Ref(out item.StarTrue)),
            Kit.Text(out item.TipText, Theme.Tiny),
            UI.Box(Ramp.Red.Base(), 2).Fill(32, 12, 0, 12).Ref(out item.RedLine)).With(item);
    }

    /// <summary>A battle's conditions all hold at its start, also on a screen kept from the battle before.</summary>
    public void OnInit(bool showTip, int turnLimit)
    {
        (ShowTip, TurnLimit, State) = (showTip, turnLimit, true);
        FreshUI();
    }

    public void Onfresh(bool showTip, bool state)
    {
        (ShowTip, State) = (showTip, state);
        FreshUI();
    }

    public void FreshUI()
    {
        Owner.SetActive(ShowTip);
        StarTrue.SetActive(State);
        RedLine.SetActive(!State);
        if (AddTurnNumber)
            TipText.SetKey(MutiLanguageTid, TurnLimit);
        else
            TipText.SetKey(MutiLanguageTid);
    }
}
