namespace Corvane.Battle.Skills;

/// <summary>The burning cells of one battle, which hurt whoever stands on them when a round begins.</summary>
public sealed class BurnningGroundManager
{
    private readonly OrderedDictionary<string, Burn> _burns = [];

    public static BurnningGroundManager? Instance { get; set; }

    public static string GetPosKey(Vector2Int cell) => $"{cell.X},{cell.Y}";

    public void Init() => Instance = this;

    public void DeInit() => Instance = null;

    public void CreateBurn(IEnumerable<Vector2Int> cells, int round, float damagePercent, int buffID, EntityBase source)
    {
        foreach (var cell in cells)
            CreateBurn(cell, round, damagePercent, buffID, source);
    }

    /// <summary>Lights a cell, or gives the fire on it new numbers. The damage is multiplied by the line number.</summary>
    public void CreateBurn(Vector2Int cell, int round, float damagePercent, int buffID, EntityBase source)
    {
        string key = GetPosKey(cell);
        var fire = _burns.TryGetValue(key, out var old) ? old.FireEffect : EffectMgr.Instance.Pull(Const.Effect.EquipHatBurn)?.OnCell(cell);
        _burns[key] = new Burn(buffID, damagePercent, fire, source) { RoundLeft = round };
    }

    public void RoundStart()
    {
        if (_burns.Count == 0)
            return;

        DoDamage();
        DoDelRound();
    }

    public void DoDamage()
    {
        float lineFactor = ZupGame.BattleLogic.GetCurrentLineForSkill() + 1;
        foreach (var (monster, burn) in BoardCells.Victims(_burns, GetPosKey))
        {
            var hit = burn.Source.Strike(monster, DamageAttribute.Fire, (long)(burn.DamagePercent * lineFactor), "燃烧地面");
            // The burn is measured by the fire's hit as it is, without the critical share: a faint fire lays a burn of nothing.
            if (burn.BuffID >= 1)
                monster.AddBuff(burn.Source, burn.BuffID, (long)MathF.Round(hit.DamageFactor.GetFinalDamage(false)), BuffSourceModeType.Other);
        }
    }

    public void DoDelRound()
    {
        foreach (var (key, burn) in _burns.ToList())
        {
            if (--burn.RoundLeft > 0)
                continue;

            _burns.Remove(key);
            if (burn.FireEffect.IsAlive())
                EffectMgr.Instance.Push(burn.FireEffect);
        }
    }

    private sealed record Burn(int BuffID, float DamagePercent, SceneObject? FireEffect, EntityBase Source)
    {
        public int RoundLeft { get; set; }
    }
}
