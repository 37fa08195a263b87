namespace Corvane.Battle.Core;

/// <summary>Counts the ball hits of the current volley.</summary>
public sealed class ComboManager
{
    private const string ComboUpdateName = "Combo Update";

    private ComboCountChange? onComboCountChange;
    private int lastRoundCombo;

    // Hits since the battle's last step: only the first of a step is announced, so the HUD hears of it at most once a step.
    private int addComboMethodCallCount;
    private string comboUpdateKey = "";

    /// <summary>Told the new combo whenever it grows.</summary>
    public delegate void ComboCountChange(int comboCount);

    public static ComboManager Instance { get; private set; } = null!;

    public int ComboCount { get; set; }

    /// <summary>The ball of the last hit.</summary>
    public BallEntity? ComboBall { get; private set; }

    public static ComboManager CreateComboManager()
    {
        Instance = new ComboManager();
        Instance.InitManager();
        return Instance;
    }

    public void InitManager()
    {
        ComboCount = addComboMethodCallCount = 0;
        comboUpdateKey = FrameUpdater.Instance.AddBehavior(BehaviorType.ComboCount, ComboUpdate(), ComboUpdateName, ifForceClear: false);
    }

    /// <summary>Counts a ball's hit on a monster and returns the new combo.</summary>
    public int AppendComboCount(BallEntity ball)
    {
        ComboBall = ball;
        AddCombo(ball.RawData.IsNormalBall || ball.IsCloneBall ? 1 : (int)ZupGame.Player.Attribute.SpecialBallCombo + 1);
        if (++addComboMethodCallCount == 1)
            EventManager.Push(EventType.Battle_Ball_AddHitNumber, ComboCount);

        return ComboCount;
    }

    public void AddCombo(int value)
    {
        if (value == 0)
            return;

        ComboCount += value;
        onComboCountChange?.Invoke(ComboCount);
    }

    /// <summary>The combo of the previous volley.</summary>
    public int GetCombo() => lastRoundCombo;

    public void ClearComboCount()
    {
        lastRoundCombo = ComboCount;
        ComboCount = addComboMethodCallCount = 0;
    }

    public void AddComboChangeListener(ComboCountChange onChange) => onComboCountChange += onChange;

    public void RemoveComboChangeListener(ComboCountChange onChange) => onComboCountChange -= onChange;

    public void DeInit()
    {
        ComboCount = addComboMethodCallCount = 0;
        onComboCountChange = null;
        FrameUpdater.Instance.RemoveBehavior(comboUpdateKey);
    }

    // Runs last in each step of the battle, after every hit of that step.
    private IEnumerator ComboUpdate()
    {
        while (true)
        {
            addComboMethodCallCount = 0;
            yield return null;
        }
    }
}
