namespace Corvane.App;

/// <summary>The top-level states of the game.</summary>
public enum GameLogicType
{
    eNone,
    eLogin,
    eMain,
    eBattle,
    eDeploy,
    ePVP,
    eFlipPVP,
    Splash,
    UserAgreement,
    CheckUpgrade,
    SDKStartLogin,
    StartGame,
    StartLoading,
    Login_cn_ios,
    Login_cn,
}
