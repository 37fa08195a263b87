namespace Corvane.Battle.Skills;

/// <summary>The marks that hero-star skills put on monsters: who may be marked, and the mark's effect on the body.</summary>
public static class Imprints
{
    private const float RaisedMark = 0.3f;

    /// <summary>These two rows show a mark at the middle of the body, a little raised.</summary>
    private static readonly int[] CentredRows = [600008, 100114];

    /// <summary>
    /// The places in <paramref name="all"/> of the monsters without the imprint, in the order in which they are marked: each place
    /// swapped in turn with a random one.
    /// </summary>
    public static List<int> Candidates(List<MonsterEntity> all, MonsterImprintType imprint)
    {
        List<int> candidates = [.. Enumerable.Range(0, all.Count).Where(i => all[i].monsterImprintType != imprint)];
        return SkillHits.Shuffle(candidates);
    }

    /// <summary>Gives a monster the imprint, and in a duel names the hero who set it.</summary>
    public static void Mark(MonsterEntity monster, MonsterImprintType imprint, PlayerEntity hero)
    {
        monster.monsterImprintType = imprint;
        if (GameLogic.InPVPGame)
            monster.monsterImprintPvPSource = hero.PVPPlayerInfo?.UserId ?? 0;
    }

    /// <summary>Whether a monster's imprint of this kind counts for this hero: in a duel only for the one who set it.</summary>
    public static bool IsMarkedBy(MonsterEntity monster, MonsterImprintType imprint, PlayerEntity hero) =>
        monster.monsterImprintType == imprint && (!GameLogic.InPVPGame || monster.monsterImprintPvPSource == (hero.PVPPlayerInfo?.UserId ?? 0));

    /// <summary>Shows a mark over a monster; a body of scale 1 has it scaled to its footprint.</summary>
    public static SceneObject? ShowMark(MonsterEntity monster, int effectId, bool scaled = true, bool centredRows = true)
    {
        var mark = EffectMgr.Instance.Pull(effectId);
        if (mark is null)
            return null;

        mark.SetParentNormal(monster.MonsterNode.GetEffectParent(1));
        var row = monster.MonsterConfig;
        if (centredRows && CentredRows.Contains(row.id))
            PlaceAtCentre(monster, mark);
        if (scaled && row.Scale == 1)
            mark.LocalScale = new Vector3(Math.Min(row.Width, row.Height));
        return mark;
    }

    /// <summary>Puts a mark at the middle of a body, a little raised.</summary>
    public static void PlaceAtCentre(MonsterEntity monster, SceneObject mark)
    {
        var centre = monster.MonsterNode.GetEffectParent(2);
        mark.SetParentNormal(centre);
        mark.Position = centre.Position + new Vector3(0, 0, RaisedMark);
    }

    public static void Hide(SceneObject? mark)
    {
        if (mark.IsAlive())
            EffectMgr.Instance.Push(mark);
    }
}
