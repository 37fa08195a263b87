namespace Corvane.Battle.Core;

/// <summary>The counters of the running battle.</summary>
public sealed class BattleData
{
    private const string RoundKey = "battleRound";

    private readonly List<int> monsterAttackList = [];
    private float gameStartTime;
    private int playerTakeDamage;
    private int playerRecover;

    /// <summary>The round number as last read or written.</summary>
    private int? round;

    /// <summary>
    /// The round number that the preferences are still to be given. A round's start, which sets it, is a busy frame, and
    /// enciphering it cost the next 0.1-0.15 ms: from the next frame's start a worker enciphers it, and the preferences take the
    /// cipher text at the start of the frame after the worker is done. Until then it is read from here.
    /// </summary>
    private static int? s_unwritten;

    /// <summary>Whether the quit writes the round still unwritten: once a run, where a reset forgets the quit's handlers.</summary>
    private static bool s_writesOnQuit;

    /// <summary>The running battle's counters, or the last one's.</summary>
    public static BattleData Instance { get; private set; } = null!;

    public int gold { get; set; }

    /// <summary>The layer that the level display shows.</summary>
    public int stage { get; set; } = 1;

    public int killCount { get; set; }

    public int killBossCount { get; set; }

    public int killNormalMonsterCount { get; set; }

    public int hitLaserHCount { get; set; }

    public int hitLaserVCount { get; set; }

    public int ComboBombCount { get; set; }

    /// <summary>
    /// The round number. It lives in the preferences, so a resumed battle counts on from it; the battle deciphers it from there
    /// once, where a round's start would otherwise do so at every round, and writes it there from a worker soon after, or
    /// as the game quits.
    /// </summary>
    public int battleRound
    {
        get => round ??= s_unwritten ?? PlayerPrefsEncrypt.GetInt(RoundKey, 0);
        set
        {
            if (s_unwritten is null)
                Application.Post(WriteRoundAside);
            if (!s_writesOnQuit)
            {
                Application.Quitting += WriteRound;
                s_writesOnQuit = true;
            }
            s_unwritten = round = value;
            EventManager.Push(EventType.Battle_UpdateRound);
        }
    }

    /// <summary>Writes the round that a load has set while the load holds the screen, where a worker would.</summary>
    public static void WriteRoundNow() => WriteRound();

    /// <summary>The quit's and the load's write, at once.</summary>
    private static void WriteRound()
    {
        if (s_unwritten is not { } value)
            return;
        s_unwritten = null;
        PlayerPrefsEncrypt.SetInt(RoundKey, value);
    }

    /// <summary>
    /// Enciphers the round on a worker and hands the preferences its cipher text on the main thread; a round set meanwhile is
    /// enciphered in its turn, and one written at once meanwhile is left as it is.
    /// </summary>
    private static void WriteRoundAside()
    {
        if (s_unwritten is not { } value)
            return;
        Task.Run(() =>
        {
            var entry = PlayerPrefsEncrypt.Store.Enciphered(RoundKey, value);
            Application.Post(() =>
            {
                if (s_unwritten != value)
                {
                    WriteRoundAside();
                    return;
                }
                s_unwritten = null;
                PlayerPrefsEncrypt.Store.SetEnciphered(entry);
            });
        });
    }

    public void Init()
    {
        Instance = this;
        onTGAInit();
        if (!ZupGame.BattleData.IfValid)
            Reset();
    }

    public void Reset()
    {
        gold = killCount = killBossCount = killNormalMonsterCount = 0;
        stage = 1;
        battleRound = 0;
    }

    public void RoundStart()
    {
        monsterAttackList.Clear();
        playerTakeDamage = playerRecover = 0;
        battleRound++;
    }

    /// <summary>Forgets the counts of the volley that has ended.</summary>
    public void HitNumberClear() => hitLaserHCount = hitLaserVCount = ComboBombCount = 0;

    /// <summary>Starts the play time anew.</summary>
    public void onTGAInit() => gameStartTime = Time.Now;

    /// <summary>Whole seconds since the battle began.</summary>
    public int GetCurrentGamePlayTime() => (int)(Time.Now - gameStartTime);

    public void AddMonsterAttack(int monsterid) => monsterAttackList.Add(monsterid);

    /// <summary>The entity ids of this round's attackers, joined by commas.</summary>
    public string GetMonsterAttackList() => string.Join(',', monsterAttackList);

    public void AddTakeDamage(int value) => playerTakeDamage += value;

    public int GetTakeDamage() => playerTakeDamage;

    public void AddRecover(int value) => playerRecover += value;

    public int GetRecover() => playerRecover;
}
