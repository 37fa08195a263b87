namespace Corvane.Tables;

/// <summary>The columns that every activity's task table shares.</summary>
public abstract class ActivityTaskRow : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>Task type; in the lucky bag, a type 1 task shows its action button disabled.</summary>
    public int TaskType { get; set; }

    /// <summary>What the task counts.</summary>
    [Counts]
    public int StatisticsType { get; set; }

    /// <summary>The target count; the lucky bag's task description takes it as its argument.</summary>
    public int Need { get; set; }

    [TextKey]
    public string Describe { get; set; } = "";

    /// <summary>
    /// 0: the task is shown as done or not done; non-zero: with a progress bar (in the card-flip duel, the value 1 is also the
    /// description's argument).
    /// </summary>
    public int ProgressType { get; set; }

    [Reward]
    public string[] Reward { get; set; } = [];
}

/// <summary>A task of the lucky bag.</summary>
[Table(TableID.LuckyBagTask)]
public sealed class TableLuckyBagTask : ActivityTaskRow;

/// <summary>A task of the mine.</summary>
[Table(TableID.MiningTask)]
public sealed class TableMiningTask : ActivityTaskRow;

/// <summary>A task of the dice board.</summary>
[Table(TableID.MonopolyTask)]
public sealed class TableMonopolyTask : ActivityTaskRow;

/// <summary>A task of monster chess.</summary>
[Table(TableID.MonsterChessTask)]
public sealed class TableMonsterChessTask : ActivityTaskRow;

/// <summary>A reward box of the card-flip duel.</summary>
[Table(TableID.OpenFunBox)]
public sealed class TableOpenFunBox : ActivityTaskRow;

/// <summary>A task of the turntable.</summary>
[Table(TableID.TurntableTask)]
public sealed class TableTurntableTask : ActivityTaskRow;

/// <summary>A task of the egg hunt.</summary>
[Table(TableID.EasterEggTask)]
public sealed class TableEasterEggTask : ActivityTaskRow;

/// <summary>A task of a festival.</summary>
[Table(TableID.FestivalTask)]
public sealed class TableFestivalTask : ActivityTaskRow;

/// <summary>A fishing task.</summary>
[Table(TableID.FishTask)]
public sealed class TableFishTask : ActivityTaskRow;

/// <summary>A bingo task.</summary>
[Table(TableID.BingoTask)]
public sealed class TableBingoTask : ActivityTaskRow;
