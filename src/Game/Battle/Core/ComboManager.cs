namespace Corvane.Battle.Core;

/// <summary>Counts the ball hits of the current volley.</summary>
public sealed class ComboManager
{
    private Action<int>? onComboCountChange;
    private int lastRoundCombo;

    // The step in which the count was last announced: the HUD hears of it at most once a step.
    private long announcedFrame = -1;

    public static ComboManager Instance { get; private set; } = null!;

    public int ComboCount { get; set; }

    /// <summary>The ball of the last hit.</summary>
    public BallEntity? ComboBall { get; private set; }

    public static ComboManager CreateComboManager() => Instance = new ComboManager();

    /// <summary>Counts a ball's hit on a monster and returns the new combo.</summary>
    public int AppendComboCount(BallEntity ball)
    {
        ComboBall = ball;
        AddCombo(ball.RawData.IsNormalBall || ball.IsCloneBall ? 1 : (int)ZupGame.Player.Attribute.SpecialBallCombo + 1);
        if (announcedFrame != FrameUpdater.Instance.Frame)
        {
            announcedFrame = FrameUpdater.Instance.Frame;
            EventManager.Push(EventType.Battle_Ball_AddHitNumber, ComboCount);
        }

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
        ComboCount = 0;
        announcedFrame = -1;
    }

    public void AddComboChangeListener(Action<int> onChange) => onComboCountChange += onChange;

    public void RemoveComboChangeListener(Action<int> onChange) => onComboCountChange -= onChange;

    public void DeInit()
    {
        ComboCount = 0;
        onComboCountChange = null;
    }
}
