namespace Corvane.Battle.Monsters;

/// <summary>What attack patterns and movers share: the monster they serve for its whole life, and the arguments of its row.</summary>
public abstract class MonsterBehavior
{
    public MonsterEntity m_Entity { get; set; } = null!;

    protected static BattleLogicBase Board => ZupGame.BattleLogic;

    protected string[] mArgs { get; private set; } = [];

    /// <summary>How many arguments were bad and logged.</summary>
    protected int RejectedArgs { get; private set; }

    protected MonsterEntityNode Node => m_Entity.MonsterNode;

    protected BodyCtrl Body => Node.BodyCtrl;

    /// <summary>Reads the arguments and logs each bad one. It needs no monster and no battle, so the content check can run it.</summary>
    public virtual void Configure(string[] args)
    {
        mArgs = args;
        ReadArgs();
    }

    public void debug(string value, params object?[] args) => GLog.Log($"{GetType().Name} : " + value, args);

    public void debugerror(string value, params object?[] args) => GLog.LogError($"{GetType().Name} : " + value, args);

    /// <summary>Whether a turn is one of every <paramref name="cycle"/>. A cycle of 0 has turn 0 alone.</summary>
    public static bool IsOnCycle(int turn, int cycle) => (cycle == 0 ? turn : turn % cycle) == 0;

    /// <summary>Turns the arguments into named fields, and touches nothing else.</summary>
    protected virtual void ReadArgs()
    {
    }

    protected virtual void OnInit()
    {
    }

    /// <summary>Undoes what outlives the monster, such as event receivers and held effects. The monster's own hooks end with it.</summary>
    protected virtual void OnDeInit()
    {
    }

    protected bool HasArg(int index) => index < mArgs.Length;

    protected string TextArg(int index) => HasArg(index) ? mArgs[index] : Reject(index, "text", null, "");

    /// <summary>A whole number, which may end in "%" unless it must be <paramref name="exact"/>.</summary>
    protected int IntArg(int index, int fallback = 0, string? error = null, bool exact = false) =>
        Utils.TryParseInt(exact && HasArg(index) ? mArgs[index] : NumberAt(index), out int value) ? value : Reject(index, "int", error, fallback);

    /// <summary>The id of a row, or 0 for none. A row that is not there is reported; a bad number gives the fallback.</summary>
    protected int RowArg<TRow>(int index, string? error = null, int fallback = 0, bool exact = false)
        where TRow : TableBase
    {
        int id = IntArg(index, fallback, error, exact);
        if (id > 0)
            TableManager.Instance.GetTable<TRow>(id);
        return id;
    }

    protected int EffectArg(int index, string? error = null, int fallback = 0, bool exact = false) =>
        RowArg<TableResource>(index, error, fallback, exact);

    /// <summary>A real number, which may end in "%".</summary>
    protected float FloatArg(int index, float fallback = 0f, string? error = null) =>
        Utils.TryParseFloat(NumberAt(index), out float value) ? value : Reject(index, "float", error, fallback);

    /// <summary>"30%" or "30" as 0.3.</summary>
    protected float PercentArg(int index, string? error = null) => FloatArg(index, 0f, error) / 100f;

    /// <summary>A whole percent such as "35%" as 0.35; anything else is reported and is 0.</summary>
    protected float IntPercentArg(int index, string? error = null) => IntArg(index, 0, error) / 100f;

    /// <summary>A whole number, which may end in "%"; a missing or malformed one is the fallback, without a word.</summary>
    protected int QuietIntArg(int index, int fallback = 0) => Utils.TryParseInt(NumberAt(index), out int value) ? value : fallback;

    /// <summary>A whole percent such as "5%" as 0.05; anything else is the fallback, without a word.</summary>
    protected float WholePercentArg(int index, float fallback = 0f) =>
        Utils.TryParseInt(NumberAt(index), out int percent) ? percent / 100f : fallback;

    /// <summary>A whole percent such as "5%" as 0.05 that must be given: a malformed one is 0 without a word, a missing one is reported.</summary>
    protected float RequiredWholePercentArg(int index) => HasArg(index) ? WholePercentArg(index) : IntPercentArg(index);

    /// <summary>A whole percent such as "5%" as 0.05 that the row cannot leave out: a malformed one is 0, a missing one fails the set-up.</summary>
    protected float GivenWholePercentArg(int index) =>
        HasArg(index) ? WholePercentArg(index) : throw new FormatException($"{GetType().Name} : mArgs[{index}] is missing");

    /// <summary>A list such as "100001:3,100002:1", in written order.</summary>
    protected List<(int Key, int Value)> PairsArg(int index)
    {
        List<(int, int)> pairs = [];
        foreach (string pair in (HasArg(index) ? mArgs[index] : "").Split(','))
        {
            if (pair.Split(':') is [var first, var second] && Utils.TryParseInt(first, out int key)
                && Utils.TryParseInt(second, out int value))
                pairs.Add((key, value));
            else
                return Reject(index, "pair list", null, pairs);
        }

        return pairs;
    }

    private string? NumberAt(int index) => HasArg(index) ? mArgs[index].TrimEnd('%') : null;

    /// <summary>Logs an argument that cannot be read, with the bad text for {0}; by default as an error under the class's name.</summary>
    protected virtual void ReportArg(string error, string text) => debugerror(error, text);

    private T Reject<T>(int index, string kind, string? error, T fallback)
    {
        RejectedArgs++;
        ReportArg(error ?? $"mArgs[{index}] is not a {kind} value = {{0}}", HasArg(index) ? mArgs[index] : "(missing)");
        return fallback;
    }
}
