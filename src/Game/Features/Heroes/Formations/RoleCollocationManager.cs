namespace Corvane.Features.Heroes;

/// <summary>The player's saved formations: each a hero with its equipment, enchant sources, pets and artifacts.</summary>
public sealed partial class RoleCollocationManager : FeatureManager<RoleCollocationManager>
{
    private RoleCollocationData localRoleCollocationData = new();

    public override void Init() =>
        localRoleCollocationData = RoleCollocationData.FromJson(PlayerPrefsMgr.Instance.GetRoleCollocationConfig());

    /// <summary>The record is replaced whenever it changes, so ask again rather than keep it.</summary>
    public RoleCollocationData GetRoleCollocationData() => localRoleCollocationData;

    public static RoleCollocationData CreateLocalRoleCollocationData(string jsonConfig) => RoleCollocationData.FromJson(jsonConfig);

    public void UpdateLocalRoleCollocationData(string jsonConfig)
    {
        if (PlayerPrefsMgr.Instance.SetRoleCollocationConfig(jsonConfig))
            localRoleCollocationData = RoleCollocationData.FromJson(jsonConfig);
    }

    public void OnLoginRoleCollocationUpdate(UserLoginResponse login)
    {
        localRoleCollocationData.UpdateUseFormationId(login.UseFormationId);
        localRoleCollocationData.UpdateFormationData(login.FormationData, ifLogin: true);
        Save();
    }

    public void OnUpdateRoleCollocation(IDictionary<int, FormationDto> formations)
    {
        localRoleCollocationData.UpdateFormationData(formations, ifLogin: false);
        Save();
    }

    private void Save() => UpdateLocalRoleCollocationData(localRoleCollocationData.ToJson());
}
