namespace Corvane.Services;

/// <summary>The roster: so far, the hero that everyone starts with.</summary>
public sealed class Heroes : Feature
{
    private const uint DefaultHero = 8000100;

    // TODO(heroes): store levels, stars, skins and the selection once heroes can grow.
    public override void Describe(Player player, UserLoginResponse answer)
    {
        answer.Heros.Add(new HeroDto { RowId = 1, HeroId = DefaultHero, Level = 1, IsGet = true });
        answer.UseHeroRowId = 1;
    }
}
