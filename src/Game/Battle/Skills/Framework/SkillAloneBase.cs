namespace Corvane.Battle.Skills;

/// <summary>The behaviour of a passive skill on one entity. It subscribes in <see cref="OnInit"/> and undoes that at the end.</summary>
public abstract partial class SkillAloneBase
{
    private const float UprightTolerance = 0.1f;

    private string _backUpArg = "";
    private uint skillinfoKey;

    // Set when the row was unfit: the script then hears nothing more.
    private bool inert;

    /// <summary>The script's own text in the battle save.</summary>
    public string mBackUpArg
    {
        get => _backUpArg;
        protected set
        {
            if (value == _backUpArg)
                return;

            _backUpArg = value;
            ZupGame.BattleData.skill.UpdateSkillArg(skillinfoKey, value);
        }
    }

    public bool ifHaveBackUp => !string.IsNullOrEmpty(_backUpArg);

    protected EntityBase m_Entity { get; private set; } = null!;

    protected TableSkill mSkillData { get; private set; } = null!;

    protected string[] mArgs { get; private set; } = [];

    /// <summary>Tweens that end with the script.</summary>
    protected SequencePool mSeqPool { get; } = new();

    public void Init(EntityBase entity, TableSkill skilldata, string args, string backUpArg, uint skillKey)
    {
        (m_Entity, mSkillData, mArgs, _backUpArg, skillinfoKey) = (entity, skilldata, args.Split(','), backUpArg, skillKey);
        try
        {
            OnInit();
        }
        catch (UnfitRowException problem)
        {
            inert = true;
            if (problem.Reason is { } reason)
                debugerror("{0}", reason);
        }
    }

    public void DeInit()
    {
        mSeqPool.Clear();
        if (!inert)
            OnDeInit();
    }

    public void RoundStart()
    {
        if (!inert)
            OnRoundStart();
    }

    public void RoundBeforeAttack()
    {
        if (!inert)
            OnRoundBeforeAttack();
    }

    public void RoundEnter()
    {
        if (!inert)
            OnRoundEnter();
    }

    /// <summary>Nudges an angle off the vertical, along which a ball would bounce in one column.</summary>
    public static float CheckAngle(float angle)
    {
        if (MathF.Abs(angle) > UprightTolerance && MathF.Abs(angle - 180) > UprightTolerance)
            return angle;

        GLog.Log("SkillAloneBase CheckAngle Angle :{0}", angle);
        return angle + ZupMath.RandomSymbol();
    }

    protected static SceneObject? PlayEffect(int id, Vector3 pos) => GameLogic.PlayEffect(id, pos);

    /// <summary>Reads the arguments first and subscribes last, so that a bad argument leaves nothing behind.</summary>
    protected abstract void OnInit();

    protected virtual void OnDeInit()
    {
    }

    protected virtual void OnRoundStart()
    {
    }

    protected virtual void OnRoundBeforeAttack()
    {
    }

    protected virtual void OnRoundEnter()
    {
    }

    protected void debug(string value, params ReadOnlySpan<object?> args) =>
        GLog.Log($"{GetType().FullName} : {Utils.FormatString(value, args)}");

    /// <summary>Names the script by its full class name and its row, 0 for a script that was never given one.</summary>
    protected void debugerror(string value, params ReadOnlySpan<object?> args) =>
        GLog.LogError("{0}[SkillId:{1}] : {2}", GetType().FullName, mSkillData?.id ?? 0, Utils.FormatString(value, args));
}
