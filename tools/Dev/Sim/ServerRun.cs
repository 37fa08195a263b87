namespace Corvane.Dev;

/// <summary>
/// A signed-in run as the server sees it: started as the lobby starts its mode, through the mode's start and fee, and ended as the
/// settlement ends it, through the game's own end report of what the battle reached and dropped. The server's answer to that
/// report tells whether it took the end.
/// </summary>
public sealed class ServerRun : IDisposable
{
    /// <summary>Game seconds for the server to start a run, or for the settlement to report it after the last blow.</summary>
    private const float StartWait = 30, SettleWait = 120;

    private readonly GameDriver _game;
    private readonly CharacterSkinInfoSet _heroes;
    private TQErrorMsg? _startRefused;
    private (string Name, TQErrorMsg? Refusal)? _answer;

    private ServerRun(GameDriver game, CharacterSkinInfoSet heroes)
    {
        (_game, _heroes) = (game, heroes);
        NetworkManager.EndAnswered += Heard;
    }

    /// <summary>Why the end went unreported or was refused, none when the server took it.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>Whether the server refused the end that the game reported.</summary>
    public bool Refused => _answer is (_, not null);

    /// <summary>Whether a diagnostic is the game's own log of the refused end: the report's line and the transport's.</summary>
    public bool LogsRefusal(string diagnostic) => _answer is (var name, { } refusal)
        && (diagnostic.Contains($"{name} == Error Code {refusal.Code}") || diagnostic.Contains($"errorCode:[{refusal.Code}]"));

    /// <summary>
    /// Starts the battle of a row as the lobby does. Null when it never began: with the reason in <paramref name="problems"/> when
    /// that is a fault, or in <paramref name="unplayed"/> when the lobby would not offer the row to this account.
    /// </summary>
    public static ServerRun? Begin(GameDriver game, int chapter, CharacterSkinInfoSet heroes, object?[] record, List<string> problems, out string? unplayed)
    {
        var run = new ServerRun(game, heroes);
        var before = GameUtils.Battle.StartData;
        unplayed = run.Start((GameMode)TableManager.Instance.GetTable<TableChapterConfig>(chapter)!.Mode, chapter, record);
        if (unplayed is null && !game.Host.RunUntil(() => run.Fight() || run._startRefused is not null || !ReferenceEquals(GameUtils.Battle.StartData, before), StartWait))
            problems.Add("the server never answered the run's start");
        else if (run._startRefused is { } refusal)
            problems.Add($"the server refused the run's start with code {refusal.Code}");
        else if (unplayed is null)
            return run;

        run.Dispose();
        return null;
    }

    /// <summary>Lets the settlement report the battle that the bot has ended, declining a revive, and waits for the server's answer.</summary>
    public void Settle()
    {
        if (!_game.Host.RunUntil(() => _answer is not null || DeclineRevive(), SettleWait))
            Problems.Add("the settlement never reported the run's end");
        else if (_answer is (_, { } refusal))
            Problems.Add($"the server refused the run's end with code {refusal.Code}");
    }

    public void Dispose() => NetworkManager.EndAnswered -= Heard;

    private void Heard(string name, TQErrorMsg? refusal) => _answer ??= (name, refusal);

    /// <summary>Sends the lobby's start of the mode, whose answer begins the battle; or says why the lobby offers no such start.</summary>
    private string? Start(GameMode mode, int chapter, object?[] record)
    {
        switch (mode, record)
        {
            case (GameMode.eMain, _) when chapter > ZupGame.User.chapter.GetMaxChapterId():
                return $"the account has reached chapter {ZupGame.User.chapter.GetMaxChapterId()}";
            case (GameMode.eMain or GameMode.eEndless, _):
                NetworkManager.RequestBattleStart(chapter, null, Refuse);
                GameUtils.Battle.StartGame(chapter, _heroes, false);
                return null;
            case (GameMode.eDaily, _):
                DailyChapterMgr.Instance.TryStartDailyChallenge();
                return null;
            case (GameMode.eCoin or GameMode.eScroll, [DungeonChallengeData dungeon]):
                DailyActiveManagerCN.Instance.TryStartDailyActiveCN(mode == GameMode.eCoin ? Const.DailyStageID.GoldStage : Const.DailyStageID.ScrollStage,
                    dungeon.DifficultyIndex, dungeon.Difficulty);
                return null;
            case (GameMode.eJewelry, [JewelryChallengeData jewels]):
                DailyActiveManagerCN.Instance.TryStartDailyActiveCN(jewels.Id, jewels.DifficultyIndex, jewels.Difficulty);
                return null;
            case (GameMode.eRank, _):
                if (WorldBossRankManager.Instance.RankData is not { } rank
                    || WorldBossRankManager.ChallengeOf((int)rank.Season, (int)rank.RankDifficulty, (int)rank.DebugWeek) is not { } challenge)
                    return "no world boss season runs for this account";
                if (record is [RankChallengeData row] && row.SeasonId != rank.Season)
                    return $"the world boss of the week is season {rank.Season}'s";
                PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eRank);
                NetworkManager.RequestWorldBossBattleStart((int)rank.Season, (int)rank.DebugWeek, rank.TodayLeftTimes < 1,
                    _ => GameUtils.Battle.StartGame(Const.Chapter.DefaultRankChapterId, _heroes, false, challenge), Refuse);
                return null;
            case (GameMode.eTower, [TowerChallengeData floor]):
                return StartTower(floor.DifficultyId);
            case (GameMode.eFormation, [FormationChallengeData pit]):
                return StartPit(pit.MineId);
            case (GameMode.eDunmark, [DunmarkChallengeData linkage]):
                return StartLinkage(linkage);
            default:
                return "the sim has no way of the lobby's into this mode";
        }
    }

    /// <summary>A stage opens once the one before it is cleared; its badges come from the day's free gift, which a player takes first.</summary>
    private string? StartLinkage(DunmarkChallengeData linkage)
    {
        var linkages = DunmarkManager.Instance;
        var stage = TableManager.Instance.GetTable<TableLinkageStage>(linkage.Id)!;
        if (!Answered(done => linkages.RequestLinkageStageGetInfo(_ => done(), _ => done())))
            return null;
        if (!linkages.IsOpen(stage))
            return "the stage before it is not cleared on this account";
        if (linkages.BadgeCount < DunmarkChallengeItemCtrl.Costs(stage).Badges && !Answered(done => linkages.RequestLinkageStageDailyReward(_ => done(), _ => done())))
            return null;

        PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eDunmark);
        linkages.RequestLinkageStageBattleStart(stage.id,
            _ => GameUtils.Battle.StartGame(Const.Chapter.DefaultDunmarkChapterId, _heroes, false, linkage), Refuse);
        return null;
    }

    /// <summary>The tower's page fights the floor that the player stands on.</summary>
    private string? StartTower(int floor)
    {
        var tower = TowerManager.Instance;
        if (!Answered(done => tower.GetTowerManagerDataBase(false, done, _ => done())))
            return null;
        if (tower.TowerNowLayer != floor)
            return $"the account stands on floor {tower.TowerNowLayer}";
        tower.SendTowerChallenge(0);
        return null;
    }

    /// <summary>The pit's page fights only a pit below the player's own, and only once the player has set a defence.</summary>
    private string? StartPit(uint index)
    {
        var pits = PitManager.Instance;
        if (!Answered(done => pits.RequestPitInfo(done)))
            return null;
        if (!pits.IsSeasonActive)
            return "no pit season runs";
        if (!pits.IsFormationed)
            return "the account has set no defence, which the pit asks for before any fight";
        if (pits.GetCurrentRanking() < index)
            return "the pit's page sweeps a pit above the player's own";
        GameUtils.Battle.StartOccupyPit(index, null, Refuse);
        return null;
    }

    /// <summary>Sends a request and waits for its answer; false, with the start taken as unanswered, when none came.</summary>
    private bool Answered(Action<Action> send)
    {
        bool done = false;
        send(() => done = true);
        return _game.Host.RunUntil(() => done, StartWait);
    }

    private void Refuse(TQErrorMsg error) => _startRefused ??= error;

    /// <summary>A pit far below the player's strength asks whether to skip its battle: the bot fights it.</summary>
    private bool Fight() => Tap(ZupGame.UI.IsOpened(WindowID.PopListCommonUIPanel, out PopCommonUIPanelCtrl? ask) ? ask!.Button_Cancel : null);

    private bool DeclineRevive() => Tap(ZupGame.UI.IsOpened(WindowID.BuyRebornDialog, out BuyRebornDialogCtrl? revive) ? revive!.ButtonClose : null);

    /// <summary>Taps a button where it can be tapped; a wait's condition, which it leaves false.</summary>
    private bool Tap(ButtonCtrl? button)
    {
        if (button is not null && ScreenReport.TapPoint(button.Owner) is { } point)
            _game.TapAt(point);
        return false;
    }
}
