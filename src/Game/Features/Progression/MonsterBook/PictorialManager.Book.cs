/*
 * Holds the book's state in one PictorialBook that lives as long as the manager. InitMonsterBook
 * resets it and SetMonsterBookInfo fills it from a server message, with costs, bonuses and task
 * values looked up in the level table. The Can methods and the panels then read that state, so a
 * panel that keeps the object sees its fields change.
 */
namespace Corvane.Features.Progression;

// The book's level, its gates and its skills.
public sealed partial class PictorialManager
{
    private const int _bookUpgradeMatrialId = Const.Goods.PictorialExp;

    private readonly PictorialBook _book = new();
    private Dictionary<int, (string TextKey, List<int> Parameters)>? _bookSkillDic;

    public bool IsMaxLevel { get; private set; }

    public Dictionary<int, (string TextKey, List<int> Parameters)> BookSkillDic => _bookSkillDic ??= GetBookSkills();

    public PictorialBook GetPictorialBook() => _book;

    public Dictionary<int, (string TextKey, List<int> Parameters)> GetBookSkills() =>
        Tables.All<TableBookLevel>().Where(row => row.LanguageID != "")
            .ToDictionary(row => row.Level, row => (row.LanguageID, row.LanguageParam.ToList()));

    public void InitMonsterBook()
    {
        IsMaxLevel = false;
        _book.Level = _book.Exp = _book.Type = _book.BookAttack = _book.BookHp = 0;
        // Level must be set before this, as NextBookRow reads it: from level 0 it finds row 1.
        _book.NeedExp = NextBookRow()?.Crystals ?? 0;
        _book.TaskList = [];
    }

    public void SetMonsterBookInfo(MonsterBookDto? dto)
    {
        if (dto == null)
            return;

        (_book.Level, _book.Exp, _book.Type) = ((int)dto.Level, (int)dto.Exp, (int)dto.Type);
        var row = Tables.Find<TableBookLevel>(_book.Level);
        // No row after the current level means the book is at its end, and NeedExp becomes 0.
        IsMaxLevel = NextBookRow() == null;
        _book.NeedExp = NextBookRow()?.Crystals ?? 0;
        (_book.BookAttack, _book.BookHp) = (row?.Attack ?? 0, row?.Hp ?? 0);
        _book.TaskList = [.. dto.Tasks.Select(task => PictorialBookTask.From(task, row?.BreakThrough ?? []))];
        EventManager.Push(EventType.UIMain_UpdateRedNode);
    }

    public int GetBookUpgradeExpCount() => InBag(_bookUpgradeMatrialId);

    /// <summary>The level of the next gate; the current level when there is none.</summary>
    public int GetBookNextMaxLevel() =>
        Tables.All<TableBookLevel>().FirstOrDefault(row => row.id > _book.Level && row.BreakThrough.Length > 0)?.Level ?? _book.Level;

    /// <summary>
    /// TrueForAll is true for an empty list, so the count is tested too: without tasks there is no
    /// gate to break.
    /// </summary>
    public bool CanBreakThrough() =>
        !IsMaxLevel && _book.TaskList.Count > 0 && _book.TaskList.TrueForAll(task => task.CurProgress >= task.NeedProgress);

    public bool CanBookUpgrade() => NextBookRow() != null && GetBookUpgradeExpCount() >= _book.NeedExp && _book.TaskList.Count == 0;

    private TableBookLevel? NextBookRow() => Tables.Find<TableBookLevel>(_book.Level + 1);
}
