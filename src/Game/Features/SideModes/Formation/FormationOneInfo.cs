using System.Text.Json;

namespace Corvane.Features.SideModes;

/// <summary>A piece not on the grid: how many more of it may be placed. An obstacle has no card.</summary>
public sealed class FormationWaitInfo(int entityId, int count, int cardid)
{
    public int EntityId = entityId;
    public int Count = count;
    public int CardID = cardid;
}

/// <summary>A monster on the grid, with the card it was placed from.</summary>
public sealed class FormationDeployInfo
{
    private const int FallbackCard = 10001000, CardDigits = 5;

    public int EntityId;
    public Vector2Int Position;
    public TableMonsterCard? TableMonsterCard;
    public int CardID;

    /// <summary>A card without a row of its own stands for the first card at the same level.</summary>
    public FormationDeployInfo(int cardId, Vector2Int position)
    {
        (CardID, Position) = (cardId, position);
        TableMonsterCard = Tables.Find<TableMonsterCard>(cardId);
        if (TableMonsterCard is null && cardId.ToString() is { Length: > CardDigits } text && int.TryParse(text[CardDigits..], out int level))
            TableMonsterCard = Tables.Find<TableMonsterCard>(level + FallbackCard);
        EntityId = TableMonsterCard?.EntityID ?? 0;
    }

    private static TableSet Tables => TableManager.Instance.Tables;
}

/// <summary>An obstacle on the grid.</summary>
public sealed class FormationObstacleInfo(int obstacleId, Vector2Int position)
{
    public int ObstacleId = obstacleId;
    public Vector2Int Position = position;
}

/// <summary>The player's formations; the server keeps one.</summary>
public sealed class FormationInfoSet
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    public List<FormationOneInfo> FormationList = [];

    public FormationOneInfo? GetFormationOneInfo(int id) => FormationList.FirstOrDefault(info => info.Id == id);

    public void SaveFormationOne(FormationOneInfo info)
    {
        if (!FormationList.Contains(info))
            FormationList.Add(info);
    }

    public string ToJson() => JsonSerializer.Serialize(this, Fields);

    public static FormationInfoSet FromJson(string text)
    {
        if (string.IsNullOrEmpty(text))
            return new();
        try
        {
            return JsonSerializer.Deserialize<FormationInfoSet>(text, Fields) ?? new();
        }
        catch (JsonException)
        {
            return new();
        }
    }
}

/// <summary>
/// One defence formation: a grid of monsters placed from the owner's cards and obstacles from the book, the pool of what is
/// left to place, and the owner's attack and HP, by which the monsters are scaled in battle: their attack by the owner's HP,
/// their HP by the owner's attack.
/// </summary>
public sealed class FormationOneInfo
{
    public int Id;
    public int MaxDeployCount;
    public int MaxObstacleCount;
    public int[]? Modifiers;
    public int Width, Height;
    public int FirstBornLine;
    public List<Vector2Int> UnplacebalePoints = [];
    public List<FormationWaitInfo> WaitInfos = [];
    public List<FormationDeployInfo> DeployInfos = [];
    public List<Vector2Int> ObstacleUnplacebalePoints = [];
    public List<FormationObstacleInfo> ObstacleInfos = [];
    public long PlayerAttack;
    public long PlayerHP;
    public int BookLevel;
    public TableBookLevel databook = null!;
    public TablePitFormation Config = null!;
    public List<int> CollectionIdList = [];

    /// <summary>For the reader of a stored set only.</summary>
    public FormationOneInfo() { }

    /// <summary>A fresh formation of the local player: nothing on the grid, the book's obstacles and every owned card in the pool.</summary>
    public FormationOneInfo(int id)
    {
        Id = id;
        Config = Tables.Get<TablePitFormation>(id);
        BookLevel = PictorialManager.Instance.GetPictorialBook().Level;
        databook = Tables.Get<TableBookLevel>(BookLevel);
        RefreshAttribute();
        TakeRows();
        foreach (string entry in databook.ObstacleInfo)
            AddObstacleEntry(entry);
        AddOwnedCards();
        CollectionIdList = [.. CollectionManager.Instance.GetFormationCollectionIdList()];
    }

    /// <summary>
    /// A formation as the server keeps it. The owner's own also gets the pool, less what stands on the grid; a piece that the
    /// pool does not hold stays on the grid without taking from another. An opponent's keeps the opponent's figures.
    /// </summary>
    public FormationOneInfo(PitFormationDto formation, bool isSelf)
    {
        Id = (int)formation.FormationId;
        Config = Tables.Get<TablePitFormation>(Id);
        (PlayerAttack, PlayerHP, BookLevel) = (formation.Atk, formation.Hp, formation.BookLevel);
        databook = Tables.Get<TableBookLevel>(BookLevel);
        TakeRows();
        CollectionIdList = [.. formation.CollectionIdList];
        if (isSelf)
        {
            if (databook.ObstacleInfo.Length > 0)
                foreach (string entry in databook.ObstacleInfo[0].Split(','))
                    AddObstacleEntry(entry);
            AddOwnedCards();
        }
        foreach (var block in formation.BlockInfos)
        {
            ObstacleInfos.Add(new FormationObstacleInfo((int)block.EntityId, Cell(block.Position)));
            if (isSelf && WaitInfos.FirstOrDefault(wait => wait.EntityId == block.EntityId) is { } pooled)
                pooled.Count--;
        }
        foreach (var monster in formation.DeployInfos)
        {
            DeployInfos.Add(new FormationDeployInfo((int)monster.EntityId, Cell(monster.Position)));
            if (isSelf && WaitInfos.FirstOrDefault(wait => wait.CardID == monster.EntityId) is { } pooled)
                pooled.Count--;
        }
    }

    public bool IsEmpty => DeployInfos.Count == 0;

    /// <summary>The owner's figures taken from the local hero; without one, the lobby's hero is made for the purpose, unseen.</summary>
    public void RefreshAttribute()
    {
        var players = PlayerManager.Instance;
        if (players.PlayerEntity?.Attribute is null)
        {
            if (players.PlayerEntity is null)
                players.CreatePlayerEntity(CharacterManager.Instance.GetCharacterSkinInfoSet(), null, isUI: true).Node.Transform.SetActive(false);
            players.UpdateDisplayPlayerInfo(CharacterManager.Instance.GetPlayerModelId());
        }
        var store = players.PlayerEntity?.Attribute;
        (PlayerHP, PlayerAttack) = ((long)(store?.CurrentMaxHp ?? 0), (long)(store?.BasicAttack ?? 0));
    }

    /// <summary>A deployed monster's attack in a formation battle; a monster that is not deployed keeps its own.</summary>
    public double GetMonsterCardAttack(int entityID, double attackBase) =>
        DeployInfos.FirstOrDefault(info => info.EntityId == entityID)?.TableMonsterCard is { } card
            ? PlayerHP * attackBase * ((card.MonsterAttack + 100) / 100f) / Config.AtkRate
            : attackBase;

    public double GetMonsterCardHP(int entityID, double hpBase) =>
        DeployInfos.FirstOrDefault(info => info.EntityId == entityID)?.TableMonsterCard is { } card
            ? PlayerAttack * hpBase * ((card.MonsterHp + 100) / 100f) / Config.HpRate
            : hpBase;

    /// <summary>The battle's rule modifiers: the book's number of them, drawn by weight without repeats, then kept until cleared.</summary>
    public int[] GetModifiers()
    {
        if (Modifiers != null)
            return Modifiers;
        var candidates = Config.Modifiers.Select(entry => entry.Split(','))
            .Where(pair => pair.Length == 2).Select(pair => (Id: int.Parse(pair[0]), Weight: int.Parse(pair[1]))).ToList();
        var drawn = new List<int>();
        for (int i = 0; i < databook.ModifierCount; i++)
        {
            var left = candidates.Where(candidate => !drawn.Contains(candidate.Id)).ToList();
            // Every draw takes its step of the stream, also one over nothing but weightless or no candidates.
            int sum = left.Sum(candidate => candidate.Weight), r = ZupMath.Random(0, sum), total = 0;
            foreach (var candidate in left)
            {
                total += candidate.Weight;
                if (total > r)
                {
                    drawn.Add(candidate.Id);
                    break;
                }
            }
        }
        return Modifiers = [.. drawn];
    }

    public void ClearGetModifier() => Modifiers = null;

    public int GetLearnSkillCount() => databook.InitLearnSkill;

    /// <summary>What each HP pickup heals: the hero's attack times the units, over the formation's whole rate (none when it is 0).</summary>
    public long GetFormationDrop(int hpCount)
    {
        long attack = (long)(PlayerManager.Instance.PlayerEntity?.Attribute?.BasicAttack ?? 1);
        long rate = (long)Config.DropHpRate;
        return rate == 0 ? 0 : attack * hpCount / rate;
    }

    private static TableSet Tables => TableManager.Instance.Tables;

    private static Vector2Int Cell(PitEntityPositionDto? position) => new(position?.X ?? 0, position?.Y ?? 0);

    private void TakeRows()
    {
        (MaxDeployCount, MaxObstacleCount, Modifiers) = (databook.MaxCount, databook.ObstacleMaxCount, null);
        (Width, Height, FirstBornLine) = (Config.Width, Config.Height, Config.FirstBornLine);
        UnplacebalePoints = [.. Cells(Config.UnplaceablePoint)];
        ObstacleUnplacebalePoints = [.. Cells(Config.UnplaceableObstaclePoint)];
    }

    private static IEnumerable<Vector2Int> Cells(string[] entries) => entries.Select(entry => entry.Split(','))
        .Where(pair => pair.Length == 2).Select(pair => new Vector2Int(int.Parse(pair[0]), int.Parse(pair[1])));

    private void AddObstacleEntry(string entry)
    {
        if (entry.Split(':') is [var id, var count])
            WaitInfos.Add(new FormationWaitInfo(int.Parse(id), int.Parse(count), 0));
    }

    private void AddOwnedCards()
    {
        foreach (var card in PictorialManager.Instance.GetLevelCardInfo())
        {
            int cardId = card.MonsterCardId * 1000 + card.MonsterCardLevel;
            if (Tables.Find<TableMonsterCard>(cardId) is { } row)
                WaitInfos.Add(new FormationWaitInfo(card.EntityID, row.MaxCount, cardId));
        }
    }
}
