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
    private (string Name, TQErrorMsg? Refusal)? _answer;

    private ServerRun(GameDriver game)
    {
        _game = game;
        NetworkManager.EndAnswered += Heard;
    }

    /// <summary>Why the end went unreported or was refused, none when the server took it.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>The end report that the server refused, by its log line, which the game writes as a diagnostic of its own.</summary>
    public string? Refused => _answer is (var name, { } refusal) ? $"{name} == Error Code {refusal.Code}" : null;

    /// <summary>Starts the battle of a row as the lobby does; null, with the reason in <paramref name="problems"/>, when it never began.</summary>
    public static ServerRun? Begin(GameDriver game, int chapter, CharacterSkinInfoSet heroes, object?[] record, List<string> problems)
    {
        var run = new ServerRun(game);
        var before = GameUtils.Battle.StartData;
        if (!Start((GameMode)TableManager.Instance.GetTable<TableChapterConfig>(chapter)!.Mode, chapter, heroes, record))
            problems.Add("this mode has no start of its own in the lobby");
        else if (!game.Host.RunUntil(() => run.Fight() || !ReferenceEquals(GameUtils.Battle.StartData, before), StartWait))
            problems.Add("the server never started the run");
        else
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

    /// <summary>Sends the lobby's start of the mode, whose answer begins the battle; false for a mode that the sim starts no way of the lobby's.</summary>
    private static bool Start(GameMode mode, int chapter, CharacterSkinInfoSet heroes, object?[] record)
    {
        switch (mode, record)
        {
            case (GameMode.eMain or GameMode.eEndless, _):
                NetworkManager.RequestBattleStart(chapter, null, null);
                GameUtils.Battle.StartGame(chapter, heroes, false);
                return true;
            case (GameMode.eDaily, _):
                DailyChapterMgr.Instance.TryStartDailyChallenge();
                return true;
            case (GameMode.eCoin or GameMode.eScroll, [DungeonChallengeData dungeon]):
                DailyActiveManagerCN.Instance.TryStartDailyActiveCN(mode == GameMode.eCoin ? Const.DailyStageID.GoldStage : Const.DailyStageID.ScrollStage,
                    dungeon.DifficultyIndex, dungeon.Difficulty);
                return true;
            case (GameMode.eJewelry, [JewelryChallengeData jewels]):
                DailyActiveManagerCN.Instance.TryStartDailyActiveCN(jewels.Id, jewels.DifficultyIndex, jewels.Difficulty);
                return true;
            case (GameMode.eRank, _) when WorldBossRankManager.Instance.RankData is { } rank
                && WorldBossRankManager.ChallengeOf((int)rank.Season, (int)rank.RankDifficulty, (int)rank.DebugWeek) is { } challenge:
                PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eRank);
                NetworkManager.RequestWorldBossBattleStart((int)rank.Season, (int)rank.DebugWeek, rank.TodayLeftTimes < 1,
                    _ => GameUtils.Battle.StartGame(Const.Chapter.DefaultRankChapterId, heroes, false, challenge), null);
                return true;
            case (GameMode.eTower, _):
                TowerManager.Instance.SendTowerChallenge(0);
                return true;
            case (GameMode.eFormation, [FormationChallengeData pit]):
                GameUtils.Battle.StartOccupyPit(pit.MineId, null, null);
                return true;
            case (GameMode.eDunmark, [DunmarkChallengeData linkage]):
                PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eDunmark);
                NetworkManager.RequestLinkageStageBattleStart(linkage.Id,
                    _ => GameUtils.Battle.StartGame(Const.Chapter.DefaultDunmarkChapterId, heroes, false, linkage), null);
                return true;
            default:
                return false;
        }
    }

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
