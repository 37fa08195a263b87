namespace Corvane.Battle.Skills;

/// <summary>One face of a reel.</summary>
public sealed class UIChooseSkillOne : Component
{
    public const float IconHeight = 200;

    public Image SkillIcon = null!;
    public ZupText SkillName = null!;

    private int Index;
    private float allMovement, moveTime, currentTime;
    private Curve moveCurve = null!;
    private Action<int>? OnShow;
    private Vector2? originPos;

    public void SetData(int index, int skill, float movement, float time, Curve curve, Action<int> onShow)
    {
        (Index, allMovement, moveTime, moveCurve, OnShow, currentTime) = (index, movement, time, curve, onShow, 0);
        originPos ??= Owner.Rect.Position;
        SkillName.SetKey($"SkillName_{skill}");
        SkillIcon.Sprite = SpriteManager.GetSkillIcon(skill);
        GLog.Log("sprite == {0} : {1}", SkillIcon.Sprite is null, skill);
    }

    /// <summary>Moves on unscaled time, as the battle is paused. False once the spin is over.</summary>
    public bool UpdateMovement()
    {
        if (originPos is not { } origin || currentTime >= moveTime)
            return false;

        currentTime += Time.UnscaledDelta;
        float y = origin.Y - moveCurve.Evaluate(ZupMath.Clamp01(currentTime / moveTime)) * allMovement;
        while (y <= -2 * IconHeight)
            y += UIChooseSkillItem.Faces * IconHeight;

        float before = Owner.Rect.Position.Y;
        Owner.Rect.Position = origin with { Y = y };
        if (MathF.Abs(y) < 1 || (before >= 0 && y <= 0))
            OnShow?.Invoke(Index);

        return currentTime < moveTime;
    }
}
