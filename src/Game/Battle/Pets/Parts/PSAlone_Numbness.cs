namespace Corvane.Battle.Pets;

/// <summary>Numbs monsters for a number of the hero's resist phases. A monster's numbness is one flag, which its first record to run out clears.</summary>
public sealed class PSAlone_Numbness(PlayerEntity player)
{
    private readonly List<Numbness> _numbnesses = [];
    private readonly PlayerEntity player = player;

    public void Init() => player.OnResist.Add(OnPlayerResist);

    public void DeInit() => player?.OnResist.Remove(OnPlayerResist);

    /// <summary>Succeeds when the percent reaches a draw from 1 to 99.</summary>
    public bool CanNumbness(int probility) => probility >= ZupMath.Random(1, 100);

    public void AddNumbness(MonsterEntity? monster, int round)
    {
        if (monster is not { IsDead: false } || monster.ImmunityNumbmess)
            return;

        monster.AddNumbness();
        monster.MonsterNode.AddNumbnessEffect();
        _numbnesses.Add(new Numbness { RoundLeft = round, Monster = monster });
    }

    public void OnPlayerResist(Action onFinish)
    {
        var running = _numbnesses.ToList();
        _numbnesses.Clear();
        foreach (var record in running)
        {
            if (--record.RoundLeft >= 1)
            {
                _numbnesses.Add(record);
                continue;
            }

            if (record.Monster is { IsDead: false } monster)
            {
                monster.RemoveNumbness();
                monster.MonsterNode.RemoveNumbnessEffect();
            }
        }

        onFinish();
    }

    public sealed class Numbness
    {
        public int RoundLeft;
        public MonsterEntity? Monster;
    }
}
