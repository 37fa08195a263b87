namespace Corvane.Battle.Core;

/// <summary>The parameters of one run of a side mode. A new battle stores them as JSON, from which a resume rebuilds them.</summary>
public interface ICommonChallengeData
{
    int GetId();

    int GetMapId();

    int[] GetModifier();

    int[] GetMonster();

    int? GetSkill();

    int GetDifficultyId();

    /// <summary>Replaces whatever the tables or the player's progress do not allow, so that the run can be played.</summary>
    void TryMakeValid();
}
