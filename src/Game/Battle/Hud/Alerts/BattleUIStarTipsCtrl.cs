namespace Corvane.Battle.Hud;

/// <summary>The three conditions of a daily dungeon's stars, each struck through once it is missed.</summary>
public sealed class BattleUIStarTipsCtrl : Component
{
    public BattleUIStarTipItemCtrl StarCtrl1 = null!, StarCtrl2 = null!, StarCtrl3 = null!;

    private readonly EventSubscriptions receivers = new();
    private int TurnLimit;

    public static SceneObject Compose(out BattleUIStarTipsCtrl field)
    {
        var tips = field = new BattleUIStarTipsCtrl();
        return UI.Column(2,
                BattleUIStarTipItemCtrl.Compose(out tips.StarCtrl1, "BattleStar_Enter"),
                BattleUIStarTipItemCtrl.Compose(out tips.StarCtrl2, "BattleStar_Survive"),
                BattleUIStarTipItemCtrl.Compose(out tips.StarCtrl3, "BattleStar_Turns"))
            .Align(Edge.Left).Pad(14, 10).Back(Theme.Dim, 18).With(tips).Untouchable().Hidden();
    }

    public void OnInit(bool show)
    {
        Owner.SetActive(show);
        TurnLimit = ReadTurnLimit() ?? -1;
        StarCtrl1.OnInit(true, TurnLimit);
        StarCtrl2.OnInit(true, TurnLimit);
        StarCtrl3.OnInit(GameUtils.Battle.StartData.Mode.IfDailyActiveMode(), TurnLimit);
    }

    protected override void OnEnabled()
    {
        receivers.Add(EventType.BattleUI_GameOver, _ => Refresh());
        receivers.Add(EventType.Battle_UpdateRound, _ => Refresh());
    }

    protected override void OnDisabled() => receivers.Clear();

    private static int? ReadTurnLimit()
    {
        var tables = TableManager.Instance;
        return GameUtils.Battle.StartData switch
        {
            { JewelryData: { } run } => tables.GetTable<TableDailyJewelryNew>(run.DifficultyIndex)?.ThreeStarCondition,
            { ScrollDataCN: { } run } => tables.GetTable<TableDailyScrollNew>(run.DifficultyIndex)?.ThreeStarCondition,
            { CoinDataCN: { } run } => tables.GetTable<TableDailyGoldNew>(run.DifficultyIndex)?.ThreeStarCondition,
            _ => null,
        };
    }

    /// <summary>The battle may be gone already when the last round's events arrive, as the lobby takes over.</summary>
    private void Refresh()
    {
        if (ZupGame.Player is null || ZupGame.BattleLogic is null)
            return;

        StarCtrl2.Onfresh(true, !ZupGame.Player.IsDead);
        StarCtrl3.Onfresh(true, ZupGame.BattleLogic.GetCurrentLine() < TurnLimit);
    }
}

/// <summary>One star's condition.</summary>
public sealed class BattleUIStarTipItemCtrl : Component
{
    public SceneObject StarTrue = null!, RedLine = null!;
    public ZupText TipText = null!;

    private string MutiLanguageTid = "";

    public static SceneObject Compose(out BattleUIStarTipItemCtrl field, string key)
    {
        var item = field = new BattleUIStarTipItemCtrl { MutiLanguageTid = key };
        return UI.Row(6,
            Kit.Icon("star-empty", 28).Holding(Kit.Icon("star", 28).Ref(out item.StarTrue)),
            Kit.Text(out item.TipText, Theme.Tiny),
            UI.Box(Ramp.Red.Base(), 2).Fill(32, 12, 0, 12).Ref(out item.RedLine)).With(item);
    }

    public void OnInit(bool showTip, int turnLimit)
    {
        TipText.SetKey(MutiLanguageTid, turnLimit);
        Onfresh(showTip, true);
    }

    public void Onfresh(bool showTip, bool state)
    {
        Owner.SetActive(showTip);
        StarTrue.SetActive(state);
        RedLine.SetActive(!state);
    }
}
