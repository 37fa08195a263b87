namespace Corvane.Battle.Player;

// The records of the balls that a volley shoots.
public sealed partial class PlayerEntity
{
    private readonly List<int> delayAppendBalls = [];
    private BallRawData? characterSkillRawData;
    private int newBallIndex = -1;

    /// <summary>The magazine, in shooting order.</summary>
    public List<BallRawData> BallRawDatas { get; } = [];

    /// <summary>While the holy state lasts, every shot is this ball.</summary>
    public BallRawData? replaceBallRawData { get; private set; }

    /// <summary>The balls of this volley that have not left yet.</summary>
    public int CurrentBallCount { get; private set; } = 1;

    /// <summary>
    /// The ball skill of the hero's own normal ball, at its evolution; a hero whose ball has no evolved kind keeps its plain one.
    /// </summary>
    public int DefaultBallSkillId =>
        AttributeKey.BallSkillMap.TryGetValue((BallType)(PlayerConfig.BallID + Math.Max(Attribute.SkillEvolutionLevel, 0)), out int evolved)
            ? evolved
            : AttributeKey.BallSkillMap[(BallType)PlayerConfig.BallID];

    private IEnumerable<BallRawData> BallsInEffect => BallRawDatas.Where(record => !record.IsLoseEfficacy);

    /// <summary>Balls are skills: the skill's script makes the record and calls <see cref="AddNewBall"/>.</summary>
    public void AddDefaultBall() => AddSkill(DefaultBallSkillId);

    public void AddNewBall(BallRawData record)
    {
        BallRawDatas.Add(record);
        SortMagazine(record);
    }

    public void ResetAllBallIndex()
    {
        for (int i = 0; i < BallRawDatas.Count; i++)
            BallRawDatas[i].Attribute.BallIndex = i;
    }

    public void AddDelayAppendBallByCount(int count) =>
        delayAppendBalls.AddRange(Enumerable.Repeat(DefaultBallSkillId, Math.Max(count, 0)));

    public void AddDelayAppendBallById(int specialId) => delayAppendBalls.Add(specialId);

    /// <summary>The balls won during a volley join the magazine after it.</summary>
    public void AppendDelayBall()
    {
        for (int i = 0; i < delayAppendBalls.Count; i++)
            AddSkill(delayAppendBalls[i]);
        EventManager.Push(EventType.Battle_Ball_DelayAdd);
        delayAppendBalls.Clear();
    }

    public void ResetCurrentBallCount()
    {
        CurrentBallCount = BallsInEffect.Count();
        EventManager.Push(EventType.BattleUI_BallCountChange, CurrentBallCount);
    }

    /// <summary>Whether a plain ball would be left after disabling that many.</summary>
    public bool GetThisTurnBallCanLoseEfficacy(int count) => BallsInEffect.Count(record => record.IsNormalBall) > count;

    /// <summary>Leaves the first plain balls out of this turn's volley.</summary>
    public void SetThisTurnBallLoseEfficacy(int count)
    {
        foreach (var record in BallsInEffect.Where(record => record.IsNormalBall).Take(count))
            record.IsLoseEfficacy = true;
        ResetCurrentBallCount();
    }

    public void SetReplaceBallRawData(BallRawData? record) => replaceBallRawData = record;

    /// <summary>While set, every ball of the kind <see cref="BallType.Normal"/> is shot as this one.</summary>
    public void SetcharacterSkillRawData(BallRawData? record) => characterSkillRawData = record;

    /// <summary>The records of this volley. Asking uses up one volley of the holy state.</summary>
    public List<BallRawData> GetShootBalls()
    {
        if (Attribute.ZeusHolyStateCount < 1)
            return [.. BallsInEffect.Select(ShotAs)];
        Attribute.Execute(CustomAttribute.ZeusHolyStateCount, Attribute.ZeusHolyStateCount - 1);
        return [.. BallsInEffect.Select(record => replaceBallRawData ?? record)];
    }

    /// <summary>
    /// The hero's skill ball is made with the hero's skills, before the hero's attack is reckoned: each plain ball is shot as a copy of
    /// it that takes the attack and the place of the plain ball it stands in for.
    /// </summary>
    private BallRawData ShotAs(BallRawData record)
    {
        if (record.BallType != BallType.Normal || characterSkillRawData is null)
            return record;

        var shot = characterSkillRawData.Copy();
        shot.Attribute.UpdateAttack(record.Attribute.BasicAttack);
        shot.Attribute.BallIndex = record.Attribute.BallIndex;
        return shot;
    }

    /// <summary>Exchanges a plain ball for a special one.</summary>
    /// <param name="changeType">The element of the new ball.</param>
    /// <param name="index">The place in the magazine; below 0 for a random plain ball.</param>
    /// <returns>The place used, or -1.</returns>
    public int ReplaceBall(int changeType, int index)
    {
        int[] plain = [.. Enumerable.Range(0, BallRawDatas.Count).Where(i => BallRawDatas[i].IsNormalBall)];
        if (plain.Length == 0 || index >= BallRawDatas.Count)
            return -1;
        if (index < 0)
            index = plain[ZupMath.Random(0, plain.Length)];

        var replaced = BallRawDatas[index];
        BallRawDatas.RemoveAt(index);
        newBallIndex = -1;
        AddSkill(GameUtils.Skill.GetForceSkillID(changeType), addToList: false);
        if (newBallIndex < 0)
        {
            BallRawDatas.Insert(index, replaced);
            return -1;
        }

        var added = BallRawDatas[newBallIndex];
        BallRawDatas.RemoveAt(newBallIndex);
        BallRawDatas.Insert(index, added);
        SortMagazine(added);
        return index;
    }

    /// <summary>Exchanges the balls at the given places, or else random ones, whose places <paramref name="info"/> lists.</summary>
    /// <returns>Whether the places were drawn, so that the caller has new ones to save.</returns>
    public bool ChangeNormalBallToSpecialBall(int changeType, int count, out string info, int[]? ballIndexs = null)
    {
        info = "";
        if (ballIndexs is { Length: > 0 })
        {
            foreach (int index in ballIndexs)
            {
                if (ReplaceBall(changeType, index) is < 0 and var code)
                    GLog.LogError("PlayerEntity == TryChangeSpecialBallFromNormal  replaceCode :{0}", code);
            }

            return false;
        }

        info = string.Join(',', Enumerable.Range(0, Math.Max(count, 0)).Select(_ => ReplaceBall(changeType, -1)).Where(index => index >= 0).Reverse());
        if (info.Length == 0)
            GLog.LogError("PlayerEntity == TryChangeSpecialBallFromNormal  Info :");
        return true;
    }

    public bool TryGetLuckySpecialBall(out int specialBallId)
    {
        bool lucky = Roll(Attribute.LuckySpecialBallPercent);
        specialBallId = lucky ? AttributeKey.LuckySpecialBall.GetRandom() : 0;
        return lucky;
    }

    public bool TryGetLuckyAddBallCount(out int luckyCount)
    {
        bool lucky = Roll(Attribute.LuckyAddBallPercent);
        luckyCount = lucky ? (int)Attribute.LuckyAddBallCount : 0;
        return lucky;
    }

    private void SetThisTurnBallResetting()
    {
        for (int i = 0; i < BallRawDatas.Count; i++)
            BallRawDatas[i].IsLoseEfficacy = false;
    }

    private void SortMagazine(BallRawData newest)
    {
        BallRawDatas.InsertionSort((a, b) => a.Priority.CompareTo(b.Priority));
        newBallIndex = BallRawDatas.IndexOf(newest);
        ResetAllBallIndex();
    }
}
